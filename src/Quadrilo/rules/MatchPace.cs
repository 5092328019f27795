using Quadrilo.App.Options;
using Quadrilo.Engine.Randomness;

namespace Quadrilo.Rules;

/// <summary>
/// How fast a match's own routines run, from the game speed option: as designed, twice as fast
/// (moves, waits and effects of the match, never the menus or the ads), or with each bot's turn
/// resolved at once and its move shown by a short highlight. Speed never touches the rules: the
/// match draws its chances from a source of its own, seeded when it begins, so how much time passes
/// elsewhere (an avatar's idle variation draws from the host's source) cannot change a bot's choice.
/// </summary>
public sealed class MatchPace(Game game)
{
    /// <summary>How long a bot's move placed at once stays highlighted.</summary>
    public const float BotMoveHighlightSeconds = 0.6f;

    /// <summary>The wait after a bot's turn resolved at once, for its highlight to be seen.</summary>
    public const float AfterBotTurnSeconds = 0.3f;

    public int Speed => GameOptions.GameSpeed.Read(game.Host.Settings);

    /// <summary>How many seconds of the match's routines pass in one second of game time.</summary>
    public float Scale => Speed == GameOptions.SpeedFast ? 2f : 1f;

    /// <summary>The current turn is a bot's and resolves at once.</summary>
    public bool BotTurnAtOnce => Speed == GameOptions.SpeedSkipBots && game.IA_TURN;

    /// <summary>The match's chances: the first seat and the bot's choices among equal moves.</summary>
    public RandomSource Random { get; private set; } = new(0);

    /// <summary>A duration of the match's routines at the current speed.</summary>
    public float Seconds(float seconds) => seconds / Scale;

    /// <summary>A new match takes one draw of the host's source as the seed of its own.</summary>
    public void BeginMatch() => Random = new RandomSource(game.Host.Random.Range(0, int.MaxValue));
}
