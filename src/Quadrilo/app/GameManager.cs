using Quadrilo.Audio;
using Quadrilo.Engine;
using Quadrilo.Engine.Audio;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.MatchView;
using Quadrilo.Rules;
using Texts;

namespace Quadrilo.App;

/// <summary>
/// The app singleton: lives from the first load of the main scene to the end of the run and holds
/// what is app-wide rather than per match (coins, language, board, links, the fade scene change and
/// the shared clips and sprites). It hosts the sound manager and the text table holder.
/// </summary>
public sealed partial class GameManager : Component
{
    public const string GameLogicTag = "GameLogic";

    public LanguageCode language_;

    // The pawns' tints: the colours the board is painted with.
    public Color yellowCol = SeatPalette.Of(PlayerColors.YELLOW);
    public Color blueCol = SeatPalette.Of(PlayerColors.BLUE);
    public Color redCol = SeatPalette.Of(PlayerColors.RED);
    public Color greenCol = SeatPalette.Of(PlayerColors.GREEN);

    /// <summary>Internal test build: <see cref="InfoMessage"/> is shown at start.</summary>
    public bool INTERNAL_TEST;

    /// <summary>The on-screen marker of an internal test build; hidden unless <see cref="INTERNAL_TEST"/>.</summary>
    public SceneObject? InfoMessage;

    /// <summary>The game logo per language; the first one stands in for a language without its own.</summary>
    public LocalizedLogo[] localizedLogos = [];

    /// <summary>A <see cref="BoardType"/> value: the board matches are played on.</summary>
    public int selectedBoard;

    /// <summary>The app's identifier in the other platform's store; only its rate link uses it.</summary>
    public string iOSID = "";

    public string moreGamesAndroid = "";
    public string moreGamesIOS = "";
    public string rateAndroid = "";
    public string rateIOS = "";

    /// <summary>The full-screen fade overlay whose animation calls <see cref="ChangeSceneFromFade"/>.</summary>
    public SceneObject? changeSceneFade;

    public int coinAmount;

    public string nextScene_ = "";

    // Seat-card backgrounds of the match setup screen.
    public Sprite? redPlayerBG;
    public Sprite? bluePlayerBG;
    public Sprite? greenPlayerBG;
    public Sprite? yellowPlayerBG;
    public Sprite? nonePlayerBG;

    public AudioClip? menuMusicClip;
    public AudioClip? buttonClip;
    public AudioClip? pawnClip;
    public AudioClip? selectClip;
    public AudioClip? popupShowClip;
    public AudioClip? popupHideClip;
    public AudioClip? switchClip;
    public AudioClip? selectionClip;
    public AudioClip? showDiceClip;
    public AudioClip? exitHomeClip;
    public AudioClip? pawnFinishClip;
    public AudioClip? eatPawnClip;
    public AudioClip? openChestClip;
    public AudioClip? coinCascadeClip;
    public AudioClip? winClip;
    public AudioClip[] diceHitClips = [];

    /// <summary>The match controller of the main scene loaded now; found by tag.</summary>
    public Game? game_;

    public static GameManager? Instance => GameHost.Current?.Instances.Get<GameManager>();

    /// <summary>Points <see cref="game_"/> at the scene's match controller, when the scene has one.</summary>
    public void GetGameLogic()
    {
        var logic = Host.Scenes.FindWithTag(GameLogicTag);
        if (logic is not null)
        {
            game_ = logic.GetComponent<Game>();
        }
    }

    protected override void Awake()
    {
        var live = Instance;
        if (live is not null && live != this)
        {
            // The main scene was loaded again: the live singleton follows its new match controller.
            live.GetGameLogic();
            SceneObject.Destroy();
            return;
        }
        Host.Instances.Set(this);
        SceneObject.SurviveSceneChanges();
        Host.Platform.KeepScreenOn = true;
        SceneObject.AddComponent<AudioManager>();
        SceneObject.AddComponent<GameTextsContainer>();
        if (INTERNAL_TEST)
        {
            InfoMessage?.SetActive(true);
        }
        GetGameLogic();
        if (Host.Settings.GetInt(PP_gameLaunched________, 0) == 0)
        {
            if (Host.Settings.LoadedStoredValues)
            {
                // A file with values but no launch flag was not written by a finished start; the
                // defaults are about to replace what it holds, so the store keeps a copy.
                Host.Settings.KeepCopyBeforeNextSave("it has values but no launch flag, and the first-run defaults replace them");
            }
            ResetPlayerPrefs();
        }
        LoadDataFromPlayerPrefs();
        SetLinks();
        ADS_InitInterstitialAndRewardedSystems();
    }
}
