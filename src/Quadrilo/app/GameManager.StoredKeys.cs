using Quadrilo.Audio;
using Texts;
using TextTable = Texts.Texts;

namespace Quadrilo.App;

/// <summary>The stored keys of the app state, the first-run defaults and loading the stored state.</summary>
public sealed partial class GameManager
{
    // The key texts are those every installed copy has stored; they never change.
    public const string PP_gameLaunched________ = "FgER6Dwvvx334PI1";
    public const string PP_audioOnOff__________ = "DP81n6i9Jhg54xcI";
    public const string PP_language____________ = "cbgBgf46ndjw780d";
    public const string PP_board_______________ = "7gyty6_lkjccj7gh";
    public const string PP_coins_______________ = "1kj_ml,hgV-:ghGy3";
    public const string PP_BOARD_0_BEACH_______ = "3cvcv45,4:45lJMUG";
    public const string PP_BOARD_1_TV_SHOW_____ = "_098/M.kjGH44554N";
    public const string PP_rateWindowShown_____ = "9jNhd638h3Vbnis9";

    public const int FirstRunCoins = 1500;

    /// <summary>Writes the first-run defaults and saves.</summary>
    public void ResetPlayerPrefs()
    {
        var settings = Host.Settings;
        settings.SetInt(PP_gameLaunched________, 1);
        settings.SetInt(PP_audioOnOff__________, 1);
        settings.SetInt(PP_rateWindowShown_____, 0);
        settings.SetString(PP_language____________, LanguageCodes.ToPlayable(TextTable.GetSystemLanguage()).ToString());
        settings.SetInt(PP_coins_______________, FirstRunCoins);
        settings.SetInt(PP_board_______________, (int)BoardType.BEACH);
        settings.SetInt(PP_BOARD_0_BEACH_______, 1);
        settings.SetInt(PP_BOARD_1_TV_SHOW_____, 1);
        settings.Save();
    }

    /// <summary>Loads sound, language, coins, board flags and board into memory, then writes them all back and saves.</summary>
    public void LoadDataFromPlayerPrefs()
    {
        var settings = Host.Settings;
        var audio = AudioManager.Instance;
        var soundOn = settings.GetInt(PP_audioOnOff__________, 1) == 1;
        audio?.SetVolume(soundOn);

        var storedLanguage = settings.GetString(PP_language____________, TextTable.GetSystemLanguage().ToString());
        language_ = LanguageCodes.TryParseName(storedLanguage, out var language) ? LanguageCodes.ToPlayable(language) : LanguageCode.EN;

        coinAmount = settings.GetInt(PP_coins_______________, FirstRunCoins);

        var boards = game_?.boards_ ?? [];
        if (game_ is null)
        {
            Host.Log.Warning("GameManager: no match controller tagged GameLogic; the board flags are not loaded.");
        }
        foreach (var board in boards)
        {
            var key = BoardKey(board.type);
            if (key is not null)
            {
                board.unlocked = settings.GetInt(key, 1) == 1;
            }
        }

        selectedBoard = KnownBoard(settings.GetInt(PP_board_______________, (int)BoardType.BEACH), boards);

        settings.SetInt(PP_gameLaunched________, 1);
        settings.SetInt(PP_audioOnOff__________, (audio?.GetVolume() ?? soundOn) ? 1 : 0);
        settings.SetString(PP_language____________, language_.ToString());
        settings.SetInt(PP_coins_______________, coinAmount);
        settings.SetInt(PP_board_______________, selectedBoard);
        // By position in the list: the list holds BEACH, then TV_SHOW.
        if (boards.Count > 0)
        {
            settings.SetInt(PP_BOARD_0_BEACH_______, boards[0].unlocked ? 1 : 0);
        }
        if (boards.Count > 1)
        {
            settings.SetInt(PP_BOARD_1_TV_SHOW_____, boards[1].unlocked ? 1 : 0);
        }
        settings.Save();
    }

    /// <summary>The stored board when the match controller has it (any board type without a list), else the first board.</summary>
    private int KnownBoard(int stored, List<Board> boards)
    {
        var known = boards.Count > 0 ? boards.Exists(b => (int)b.type == stored) : Enum.IsDefined((BoardType)stored);
        if (known)
        {
            return stored;
        }
        Host.Log.Warning($"GameManager: the stored board {stored} is not one of the boards; board {(int)BoardType.BEACH} is used.");
        return (int)BoardType.BEACH;
    }

    private static string? BoardKey(BoardType type) => type switch
    {
        BoardType.BEACH => PP_BOARD_0_BEACH_______,
        BoardType.TV_SHOW => PP_BOARD_1_TV_SHOW_____,
        _ => null,
    };
}
