/*
 * Exercises the avatar data component: its stored avatar count, names lists, section lookup and
 * the checks on its catalogue text. Most tests build an AvatarFixture, act on f.Data and compare
 * the result with f.Host.Settings, the store that holds the count and the names. The count test
 * goes through AppRun instead, because its value must be in the store before the program starts.
 * The broken catalogue test builds its own host, so that the exception comes out of the scene load
 * where the test can catch it.
 */
using Quadrilo.Avatars;
using Quadrilo.Engine.Assets;
using Quadrilo.Engine.Hosting;
using Quadrilo.Tests.App;

namespace Quadrilo.Tests.Avatars;

public sealed class AvatarDataManagerTests
{
    /// <summary>
    /// Avatars are numbered from 1, so 0 is no real avatar. NO_NAME is the answer while nothing is
    /// stored under a number.
    /// </summary>
    [Fact]
    public void AFirstRunHasFourAvatarsAndNoNamesYet()
    {
        using var f = new AvatarFixture();
        Assert.Equal(4, f.Data.numAvataresGuardados);
        Assert.Equal("NO_NAME", f.Data.ObtenerNombreJugador(0));
        Assert.Equal("NO_NAME", f.Data.ObtenerNombreJugador(3));
        Assert.True(f.Data.maleNames_.Length >= 40 && f.Data.femaleNames_.Length >= 40);
        Assert.Equal(f.Data.maleNames_.Length, f.Data.maleNames_.Distinct(StringComparer.Ordinal).Count());
    }

    /// <summary>
    /// The stored count is clamped: 3 and -7 become 4, 11 and int.MaxValue become 10, and 6 stays
    /// 6.
    /// </summary>
    [Theory]
    [InlineData(6, 6)]
    [InlineData(10, 10)]
    [InlineData(3, 4)]
    [InlineData(-7, 4)]
    [InlineData(11, 10)]
    [InlineData(int.MaxValue, 10)]
    public void TheMainSceneLoadsTheCatalogueAndTheStoredCountBroughtIntoFourToTen(int stored, int loaded)
    {
        using var app = new AppRun();
        app.StoreBeforeStart(store => store.SetInt(AvatarDataManager.PP_numAvatares, stored));
        app.Start();
        var data = AvatarDataManager.Instance!;
        Assert.Equal(loaded, data.numAvataresGuardados);
        // The clamped count must also reach the settings, so a stored 3 reads back as 4 and not
        // only the field in memory changes.
        Assert.Equal(loaded, app.Host!.Settings.GetInt(AvatarDataManager.PP_numAvatares));
        Assert.Equal("skin", data.lSecciones[0].nombre);
        Assert.NotEmpty(data.femaleNames_);
    }

    [Fact]
    public void ListsWithWindowsLineEndsAndBlankLinesSplitLikePlainOnes()
    {
        // Splitting on the line feed alone would leave "Ana\r" and empty entries here. The texts
        // are swapped while the scene is built, and Iniciar then splits them again.
        using var windows = new AvatarFixture(adjust: d => (d.MaleNamesFile, d.FemaleNamesFile) = ("Ana\r\n\r\nBea\r\nCris\r\n", "Dora\r\n\r\n\r\nEva"));
        using var plain = new AvatarFixture(adjust: d => (d.MaleNamesFile, d.FemaleNamesFile) = ("Ana\nBea\nCris", "Dora\nEva\n"));
        windows.Data.Iniciar();
        plain.Data.Iniciar();
        Assert.Equal(["Ana", "Bea", "Cris"], windows.Data.maleNames_);
        Assert.Equal(plain.Data.maleNames_, windows.Data.maleNames_);
        Assert.Equal(plain.Data.femaleNames_, windows.Data.femaleNames_);
    }

    /// <summary>
    /// Only gender 1 draws from the male list; 2, 0 and 7 all end in the female one.
    /// </summary>
    [Theory]
    [InlineData(1, "Pedro")]
    [InlineData(2, "Rosa")]
    [InlineData(0, "Rosa")]
    [InlineData(7, "Rosa")]
    public void ARandomNameComesFromTheGendersListAndIsBorneByNoStoredAvatar(int gender, string free)
    {
        using var f = new AvatarFixture(adjust: d => (d.MaleNamesFile, d.FemaleNamesFile) = ("Juan\nLuis\nPedro\nTeo", "Ana\nEva\nRosa\nLola"));
        f.Data.Iniciar();
        // Three of the four names are taken, which leaves one possible answer and makes a random
        // draw testable.
        var taken = gender == 1 ? new[] { "Juan", "Luis", "Teo" } : ["Ana", "Eva", "Lola"];
        for (var n = 1; n <= taken.Length; n++)
        {
            f.Host.Settings.SetString(AvatarDataManager.PP_nombreAvatar + n, taken[n - 1]);
        }
        // One draw could hit the free name by luck, with a chance of one in four. Twenty in a row
        // rule that out in practice.
        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(free, f.Data.GetNotRepeatedRandomName(gender));
        }
        Assert.Equal(taken[1], f.Data.ObtenerNombreJugador(2));
    }

    [Fact]
    public void AddingThenRemovingAnAvatarLeavesTheCountAndItsStoredValueAsBefore()
    {
        using var f = new AvatarFixture();
        f.Data.AddAvatar();
        Assert.Equal(5, f.Data.numAvataresGuardados);
        // The default given to GetInt differs from the expected count, here and below, so a
        // missing key cannot pass for a stored value.
        Assert.Equal(5, f.Host.Settings.GetInt(AvatarDataManager.PP_numAvatares, 4));
        f.Data.RemoveAvatar(5);
        Assert.Equal(4, f.Data.numAvataresGuardados);
        Assert.Equal(4, f.Host.Settings.GetInt(AvatarDataManager.PP_numAvatares, -1));
        // Removal must also flush the settings, not just change them in memory.
        Assert.False(f.Host.Settings.HasPendingWrites);
    }

    [Fact]
    public void SectionLookupIsExactAndASecondHolderStaysInert()
    {
        using var f = new AvatarFixture();
        Assert.Same(f.Data.lSecciones[1], f.Data.ObtSeccionAvatar("pelo"));
        Assert.Null(f.Data.ObtSeccionAvatar("Pelo"));
        Assert.Null(f.Data.ObtSeccionAvatar("sombrero"));

        // The first component keeps the static Instance; a later one must neither replace it nor
        // load sections of its own.
        var second = f.Host.Scenes.CreateObject("Second").AddComponent<AvatarDataManager>();
        Assert.Same(f.Data, AvatarDataManager.Instance);
        Assert.Empty(second.lSecciones);
    }

    [Theory]
    [InlineData("{ \"lista\": [ { \"nombre\": ", "it is not a readable catalogue")]
    [InlineData("[1, 2]", "it is not a readable catalogue")]
    [InlineData("{ \"lista\": [] }", "it holds no sections")]
    [InlineData("{ \"lista\": null }", "it holds no sections")]
    [InlineData("{ \"lista\": [ { \"nombre\": \"pelo\", \"elementos\": null } ] }", "it holds no sections, or a section without its items")]
    public void ABrokenCatalogueStopsTheStartNamingTheFile(string json, string reason)
    {
        using var host = HeadlessHost.WithTemporarySettings();
        // The text is replaced inside the scene builder, so the component already holds the broken
        // catalogue when it starts.
        host.Scenes.Catalog.Add("Avatars", scene => AvatarObjects.CreateDataManager(scene).JsonItems = json);

        var e = Assert.Throws<ContentException>(() => host.Scenes.LoadImmediately("Avatars"));

        // Only the start of the message is compared, so further detail may follow the reason. It
        // also lets the shorter "it holds no sections" match the longer message that mentions
        // items.
        Assert.StartsWith(host.Content.Resolve(AvatarObjects.CataloguePath) + " cannot be used: " + reason, e.Message, StringComparison.Ordinal);
    }
}
