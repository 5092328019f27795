/*
 * Tests what buying, deleting and creating an avatar write to the settings, and what a purchase on
 * a negative balance leaves alone. The theory starts from five avatars with a priced item clicked,
 * collects the content passed to Settings.Replacing during one action, and parses it as JSON to
 * find the whole result in that single save. The second test compares the app, the editor and the
 * store after a purchase that does not go through.
 */
using System.Globalization;
using System.Text.Json;
using Quadrilo.App;
using Quadrilo.Avatars;
using Quadrilo.Avatars.Editor;

namespace Quadrilo.Tests.Avatars;

/// <summary>
/// What the disk can hold if the game is killed in the middle of an editor action: every file the
/// action writes is a whole state, so no kill keeps coins paid without the item, or a half-moved list.
/// </summary>
public sealed class EditorSaveTests
{
    [Theory]
    [InlineData("buy")]
    [InlineData("delete")]
    [InlineData("create")]
    public void AnEditorActionReachesTheDiskInOneSave(string action)
    {
        using var f = new EditorFixture(stored: s => s.SetInt(AvatarDataManager.PP_numAvatares, 5));
        f.Open("gafas");
        var index = Array.FindIndex(f.Data.ObtSeccionAvatar("gafas")!.elementos, i => i.precio > 0);
        var item = f.Data.ObtSeccionAvatar("gafas")!.elementos[index];
        f.Editor.ClickElemento(index, false);
        var coins = f.App.coinAmount;
        // Avatars are numbered from 1; starting the range at 0 makes looks[n] the stored look of
        // avatar n.
        var looks = Enumerable.Range(0, 6).Select(f.Look).ToArray();
        var saves = new List<JsonElement>();
        // Hooked after the set-up, so saves made by opening the section or clicking the item are
        // not counted. The root is cloned so that it does not depend on its JsonDocument.
        f.Host.Settings.Replacing += content => saves.Add(JsonDocument.Parse(content).RootElement.Clone());

        switch (action)
        {
            case "buy":
                f.Editor.ClickComprarElemento();
                break;
            case "delete":
                f.Editor.ClickAvatarSelect(2);
                // Saves made by selecting avatar 2 are dropped, which leaves only those of the
                // confirmed deletion.
                saves.Clear();
                f.Editor.ClickBorrarSi();
                break;
            default:
                f.Editor.CrearNuevoAvatar();
                break;
        }

        var save = Assert.Single(saves);
        int Int(string key) => save.GetProperty("ints").GetProperty(key).GetInt32();
        // A missing string reads as "", so a look that was removed and one that was blanked
        // compare alike. A missing number throws instead.
        string Text(string key) => save.GetProperty("strings").TryGetProperty(key, out var v) ? v.GetString()! : "";
        switch (action)
        {
            case "buy":
                // The lower balance, the owned item and the look wearing it must all be in the
                // same content; a kill between separate saves could otherwise keep one without the
                // others.
                Assert.Equal(coins - item.precio, Int(GameManager.PP_coins_______________));
                Assert.Equal(item.id.ToString(CultureInfo.InvariantCulture), Text(Ctrl_EdicionAvatares.PP_itemsComprados + "gafas"));
                Assert.Contains($"gafas#{item.id}#", Text(Ctrl_SpineVestidor.PP_avatar + "1"), StringComparison.Ordinal);
                break;
            case "delete":
                Assert.Equal(4, Int(AvatarDataManager.PP_numAvatares));
                // Deleting avatar 2 moves 3, 4 and 5 down to 2, 3 and 4, and leaves place 5 empty.
                Assert.Equal([looks[3], looks[4], looks[5], ""], Enumerable.Range(2, 4).Select(n => Text(Ctrl_SpineVestidor.PP_avatar + n)));
                break;
            default:
                Assert.Equal(6, Int(AvatarDataManager.PP_numAvatares));
                Assert.NotEmpty(Text(Ctrl_SpineVestidor.PP_avatar + "6"));
                Assert.NotEmpty(Text(AvatarDataManager.PP_nombreAvatar + "6"));
                break;
        }
        // Nothing may be left waiting, or part of the action would still be only in memory.
        Assert.False(f.Host.Settings.HasPendingWrites);
    }

    [Fact]
    public void ANegativeBalanceIsShownAsItIsAndBuysNothing()
    {
        using var f = new EditorFixture(stored: s =>
        {
            s.SetInt(GameManager.PP_gameLaunched________, 1);
            s.SetInt(GameManager.PP_coins_______________, -250);
        });
        f.Open("gafas");
        var index = Array.FindIndex(f.Data.ObtSeccionAvatar("gafas")!.elementos, i => i.precio > 0);
        f.Editor.ClickElemento(index, false);
        // Read after the item was clicked and before the purchase, so the last assertion shows
        // that the purchase attempt itself left the stored look unchanged.
        var look = f.Look(1);

        f.Editor.ClickComprarElemento();
        f.Host.RunFrames(1);

        Assert.Equal(-250, f.App.coinAmount);
        Assert.Equal("-250 x", f.Host.Scenes.FindObjectOfType<CoinUpdater>()!.coinText!.Text);
        Assert.Equal("", f.Stored(Ctrl_EdicionAvatares.PP_itemsComprados + "gafas"));
        Assert.False(f.Editor.lBotonesElementos[index].comprado);
        Assert.True(f.Editor.botComprar!.ActiveSelf);
        Assert.Equal(look, f.Look(1));
    }
}
