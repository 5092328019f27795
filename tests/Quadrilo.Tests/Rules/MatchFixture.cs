using Quadrilo.App;
using Quadrilo.DiceThrow;
using Quadrilo.Engine.Audio;
using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.Scenes;
using Quadrilo.Rules;
using Quadrilo.Rules.Layout;
using Quadrilo.Rules.Testing;

namespace Quadrilo.Tests.Rules;

/// <summary>A headless scene with a match controller, the board graph built on the beach board, and the sixteen pawns.</summary>
internal sealed class MatchFixture : IDisposable
{
    public MatchFixture(int seed = 1)
    {
        Host = HeadlessHost.WithTemporarySettings(seed);
        Host.Scenes.Catalog.Add("Match", scene =>
        {
            var logic = scene.CreateObject("GameLogic");
            logic.Tag = "GameLogic";
            Game = logic.AddComponent<Game>();
            logic.AddComponent<Log>();
            AppObjects.AddBoards(Game, scene);
            AppObjects.CreateGameManager(scene);
            var boards = scene.CreateObject("Boards");
            BoardGraphBuilder.BuildSquares(boards, Game);
            Game.board = BoardGraphBuilder.BuildBoardHomes(boards, "Board_BEACH");
            PawnBuilder.BuildPawns(scene.CreateObject("Table"), Game);
            DiceObjects.Build(scene, Game);
        });
        Host.Scenes.LoadImmediately("Match");
        Game!.setSquares!.SetupSquares();
        Game.ResetPawns();
    }

    public HeadlessHost Host { get; }

    public Game Game { get; private set; } = null!;

    public Square Track(int n) => Game.MainSquare(n);

    public Square Final(PlayerColors color, int n) => Game.FinalPathSquares(color)[n - 1].SceneObject.GetComponent<Square>()!;

    public Square Home(PlayerColors color, int n) => Game.HomeSquares(color)[n - 1].SceneObject.GetComponent<Square>()!;

    public Pawn Pawn(PlayerColors color, int n) => Game.PawnsOf(color)[n - 1];

    /// <summary>The clips played so far, by name, on the silent backend.</summary>
    public IEnumerable<string> PlayedClips => ((NullAudioBackend)Host.Audio).Played.Select(p => p.Clip);

    /// <summary>Seats the given colours (humans unless listed as bots) and puts each first pawn on its start square.</summary>
    public void StartMatch(PlayerColors[] colors, params PlayerColors[] bots)
    {
        Game.players_ = [.. colors.Select(c => new SeatSetup(bots.Contains(c) ? PlayerType.BOT : PlayerType.PLAYER, 1, c))];
        Game.playerAmount = colors.Length;
        foreach (var square in Game.m_mainPathSquares.Concat(AllFinals()))
        {
            square.SceneObject.GetComponent<Square>()!.EmptySquareLogically();
        }
        Game.CreatePlayers();
        Game.PresetPawns();
    }

    /// <summary>Puts a pawn in play on a square, in its lowest free position, at the given distance to its goal.</summary>
    public Pawn Put(PlayerColors color, int pawnNumber, Square square, int? squaresLeft = null)
    {
        var pawn = Pawn(color, pawnNumber);
        pawn.SceneObject.SetActive(true);
        Game.ModifyStartingPos4Test(pawn.Transform, [square.Transform], 0, square.GetNextPawnPosition() - 1);
        if (squaresLeft is not null)
        {
            pawn.squaresLeft = squaresLeft.Value;
        }
        return pawn;
    }

    public void Dispose() => Host.Dispose();

    private IEnumerable<Transform> AllFinals() =>
        Enum.GetValues<PlayerColors>().SelectMany(c => Game.FinalPathSquares(c));
}
