using System.Collections;
using System.Numerics;
using Quadrilo.App;
using Quadrilo.DiceThrow;
using Quadrilo.Engine.Ads;
using Quadrilo.Engine.Audio;
using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.Rendering;
using Quadrilo.MatchView;
using Quadrilo.Rules;
using Vellomar;

namespace Quadrilo.Tests.Dice;

/// <summary>
/// A headless scene with the match controller, the dice room and the dice panel as the main scene
/// builds them, the board camera, the app singleton (clips, sounds, texts) and the ad manager with
/// its house ads.
/// </summary>
internal sealed class DiceFixture : IDisposable
{
    public const double Frame = 1 / 60.0;

    public DiceFixture(int seed = 1)
    {
        Host = HeadlessHost.WithTemporarySettings(seed);
        Host.Scenes.Catalog.Add("Dice", scene =>
        {
            var logic = scene.CreateObject("GameLogic");
            logic.Tag = GameManager.GameLogicTag;
            Game = logic.AddComponent<Game>();
            DiceObjects.Build(scene, Game);
            Camera = TableViewBuilder.Build(scene, BoardTheme.Beach);
            var ads = scene.CreateObject("Ads");
            Ads = ads.AddComponent<AdmobAdsManager>();
            Quadrilo.Ads.AdsObjects.CreateHouseAds(ads);
            AppObjects.CreateGameManager(scene);
        });
        Host.Scenes.LoadImmediately("Dice");
        Game.TurnRoutine = TurnStandIn;
    }

    public HeadlessHost Host { get; }

    public Game Game { get; private set; } = null!;

    public Camera Camera { get; private set; } = null!;

    public AdmobAdsManager Ads { get; private set; } = null!;

    /// <summary>The seats the stand-in turn routine was started for, in order.</summary>
    public List<bool> TurnsStarted { get; } = [];

    public UIDice[] PanelDice => [Game.HUD_DICE_1!, Game.HUD_DICE_2!, Game.HUD_DICE_3!];

    public double Now => Host.Clock.Time;

    public IEnumerable<PlayedClip> Played => ((NullAudioBackend)Host.Audio).Played;

    /// <summary>Starts a throw and runs frames until both dice are read and the values written.</summary>
    public void Throw(bool ia = false)
    {
        Array.Clear(Game.diceValues);
        Game.StartRoutine(Game.CR_RollDice(ia));
        Assert.True(Host.RunUntil(() => Game.diceValues[2] != 0, 10), "the throw was read within 10 s");
    }

    /// <summary>A pair made and placed as a throw does, without the throw's push and spin.</summary>
    public (DiceThrow.Dice Die1, DiceThrow.Dice Die2) PlaceDice()
    {
        Game.diceRoomGO!.SetActive(true);
        Game.CreateDice();
        return (Game.Dice1!, Game.Dice2!);
    }

    /// <summary>Puts a die at rest on the tray, at a spot of the room's frame, under a rotation.</summary>
    public void LayOnFloor(DiceThrow.Dice die, Vector2 spot, Quaternion rotation)
    {
        die.Transform.Position = DiceRoomBuilder.RoomCentre + new Vector3(spot.X, DieModel.Size / 2f, spot.Y);
        die.Transform.Rotation = rotation;
        die.m_RB!.Velocity = Vector3.Zero;
        die.m_RB.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Marks a die as thrown now, as <see cref="DiceThrow.Dice.Roll"/> does, without pushing it.</summary>
    public void StartRolling(DiceThrow.Dice die)
    {
        die.status = DiceStatus.ROLLING;
        die.forcesApplied = true;
        die.rollingStartTime = (float)Host.Clock.Time;
    }

    /// <summary>Has the ad manager load a rewarded ad from the local SDK, filling at once.</summary>
    public void LoadRewardedAd()
    {
        var sdk = LocalAdsSdk.For(Host);
        (sdk.FillRate, sdk.LoadDelaySeconds) = (1, 0);
        Ads.m_useRewarded = true;
        Assert.True(Host.RunUntil(Ads.IsRewardedAdLoaded, 1), "a rewarded ad loaded");
    }

    public void Dispose() => Host.Dispose();

    private IEnumerator TurnStandIn(bool ia)
    {
        TurnsStarted.Add(ia);
        while (true)
        {
            yield return null;
        }
    }
}
