/*
 * Tests the avatar rig: how it reads and writes a look as text, which items it wears, how it tints
 * the skeleton and how it changes animations. AvatarFixture supplies the catalogue and a started
 * rig. Worn items sit in three parallel lists (sections, items and colours) in which one index
 * describes one item. CargarAvatar with a text loads exactly that text, whereas without one it
 * loads the stored look and then puts the seat outfit on top. Tests that need a known set of items
 * therefore pass the text themselves.
 */
using System.Globalization;
using Quadrilo.Avatars;
using Quadrilo.Engine.Rendering;

namespace Quadrilo.Tests.Avatars;

public sealed class AvatarRigTests
{
    /// <summary>
    /// Differs from the fixture's default red seat, so a colour taken from the wrong source shows
    /// up.
    /// </summary>
    private static readonly Color Blue = new(0f, 0f, 1f);

    [Fact]
    public void AStringEntryThatIsUnknownOrMalformedIsSkippedAndTheRestLoads()
    {
        using var f = new AvatarFixture();
        var rig = f.Rig(1);
        // Only the first pelo and the gafas entries are sound. Of the rest, item 999 does not
        // exist, cejas has no colour, ojos has a letter for red and boca has two channels instead
        // of three.
        rig.CargarAvatar("pelo#2#0,5&0,25&0;pelo#999#1&1&1;cejas#1;ojos#1#x&0&0;boca#1#1&1;gafas#1#0&1&0,5;0");
        Assert.Equal(["pelo", "gafas"], rig.lElementosSecciones);
        Assert.Equal(2, rig.lElementosPuestos[0].id);
        Assert.Equal(new Color(0.5f, 0.25f, 0f, 1f), rig.lElementosColores[0]);
        // The attachment name is the section, a dash and the item name, which shows that the
        // skeleton was updated along with the lists.
        Assert.Equal("pelo-" + rig.lElementosPuestos[0].nombre, rig.skeleton!.GetAttachment(rig.skeleton.FindSlot("hair"))!.Name);
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    public void TheFullBodyFlagChoosesTheOutfitOrTheTopAndBottom(string flag, bool full)
    {
        using var f = new AvatarFixture();
        var rig = f.Rig(1);
        // The text holds both the outfit and its alternatives, and the last field decides: 1 keeps
        // full, 0 keeps top and bottom. The two kinds are never worn together.
        rig.CargarAvatar($"full#0#1&0&0;top#0#0&1&0;bottom#0#0&0&1;{flag}");
        Assert.Equal(full, rig.modoFullBody);
        Assert.Equal(full, rig.ObtenerElementoSeccion("full") is not null);
        Assert.Equal(!full, rig.ObtenerElementoSeccion("top") is not null);
        Assert.Equal(!full, rig.ObtenerElementoSeccion("bottom") is not null);
        var skeleton = rig.skeleton!;
        Assert.Equal(full, skeleton.GetAttachment(skeleton.FindSlot("outfit")) is not null);
        Assert.Equal(!full, skeleton.GetAttachment(skeleton.FindSlot("shirt")) is not null);
        Assert.Equal(!full, skeleton.GetAttachment(skeleton.FindSlot("pants")) is not null);

        // A stored look shown the usual way always ends in the seat outfit.
        f.Host.Settings.SetString(Ctrl_SpineVestidor.PP_avatar + "1", $"full#0#1&0&0;{flag}");
        rig.CargarAvatar();
        Assert.False(rig.modoFullBody);
        // The seat outfit is fixed, top item 4 and bottom item 0, with the top in the seat colour.
        // It replaces a stored full outfit whichever flag was saved.
        Assert.Same(f.Data.lSecciones[7].elementos[4], rig.ObtenerElementoSeccion("top"));
        Assert.Same(f.Data.lSecciones[8].elementos[0], rig.ObtenerElementoSeccion("bottom"));
        Assert.Equal(rig.colorJugador, rig.ObtenerColorSeccion("top"));
    }

    /// <summary>
    /// Spanish writes a decimal comma and US English a point. The stored text must use the comma
    /// under both, or a look saved under one culture could not be read under the other.
    /// </summary>
    [Theory]
    [InlineData("es-ES")]
    [InlineData("en-US")]
    public void ALookWrittenAndReadBackIsTheSameUnderAnyCulture(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            using var f = new AvatarFixture(seed: 11);
            var source = f.Rig(1);
            // A third has no finite decimal form, which is why the channels are compared to five
            // places further down.
            source.AddElemento(f.Section("pelo").elementos[3], new Color(0.123f, 0.9f, 1f / 3f), "pelo", false);
            source.AddElemento(f.Section("full").elementos[1], new Color(0.25f, 0.5f, 0.75f), "full", true);
            var text = source.ObtStringAvatar();
            Assert.DoesNotContain(".", text, StringComparison.Ordinal);
            // Adding a full outfit turns the full body mode on, and the closing flag records it.
            Assert.EndsWith(";1", text, StringComparison.Ordinal);

            var copy = f.Rig(2);
            copy.CargarAvatar(text);
            Assert.Equal(source.lElementosSecciones.Where(s => f.Section(s).quadrilo), copy.lElementosSecciones.Where(s => f.Section(s).quadrilo));
            Assert.True(copy.modoFullBody);
            for (var i = 0; i < source.lElementosSecciones.Count; i++)
            {
                // Garments are not stored: every shown avatar wears its seat outfit.
                if (!f.Section(source.lElementosSecciones[i]).quadrilo)
                {
                    continue;
                }
                // The item is looked up by section because its index may differ between the two
                // rigs.
                var at = copy.lElementosSecciones.IndexOf(source.lElementosSecciones[i]);
                Assert.Same(source.lElementosPuestos[i], copy.lElementosPuestos[at]);
                var (a, b) = (source.lElementosColores[i], copy.lElementosColores[at]);
                Assert.Equal(a.R, b.R, 5);
                Assert.Equal(a.G, b.G, 5);
                Assert.Equal(a.B, b.B, 5);
                // The text has no alpha channel, so a colour read back is opaque.
                Assert.Equal(1f, b.A);
            }
        }
        finally
        {
            // The culture belongs to the running thread, so it is restored even on failure to keep
            // later tests unaffected.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void OneZeroAndAHalfAreWrittenAsSuch()
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("en-US");
        try
        {
            using var f = new AvatarFixture();
            var rig = f.Rig(1);
            // A text with only the flag undresses the rig, so the expected string below holds a
            // single entry.
            rig.CargarAvatar("0");
            rig.AddElemento(f.Section("pelo").elementos[1], new Color(1f, 0f, 0.5f), "pelo", true);
            // Item 1, then red 1, green 0 and blue 0.5: whole values carry no decimals, and the
            // half is written 0,5.
            Assert.Equal("pelo#1#1&0&0,5;0", rig.ObtStringAvatar());
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void ANeverDressedAvatarGetsFreeItemsAndANewNameStoredOnceThenShowsTheSameLook()
    {
        using var f = new AvatarFixture(seed: 5);
        var names = f.Data.maleNames_.Concat(f.Data.femaleNames_).ToArray();
        // The first and last names of the joined lists are given to avatars 1 and 2, so the new
        // name has to avoid both.
        f.Host.Settings.SetString(AvatarDataManager.PP_nombreAvatar + "1", names[0]);
        f.Host.Settings.SetString(AvatarDataManager.PP_nombreAvatar + "2", names[^1]);

        var first = f.Rig(3, Blue);
        var stored = f.Host.Settings.GetString(Ctrl_SpineVestidor.PP_avatar + "3");
        Assert.NotEmpty(stored);
        var name = first.ObtenerNombre();
        Assert.Contains(name, names);
        Assert.DoesNotContain(name, new[] { names[0], names[^1] });
        foreach (var (item, section) in first.lElementosPuestos.Zip(first.lElementosSecciones))
        {
            // Only sections with the quadrilo flag must be free. The seat outfit is put on
            // regardless of its price.
            Assert.True(item.precio == 0 || !f.Section(section).quadrilo, $"{section} {item.nombre} costs {item.precio}");
        }
        foreach (var required in new[] { "skin", "pelo", "cejas", "ojos", "boca", "zapatos" })
        {
            Assert.Contains(required, first.lElementosSecciones);
        }

        // A second rig for the same avatar finds the stored look and must neither draw again nor
        // write again, so store, look and name stay equal.
        var second = f.Rig(3, Blue);
        Assert.Equal(stored, f.Host.Settings.GetString(Ctrl_SpineVestidor.PP_avatar + "3"));
        Assert.Equal(first.ObtStringAvatar(), second.ObtStringAvatar());
        Assert.Equal(name, second.ObtenerNombre());
    }

    [Fact]
    public void AnEyeColourTintsItsPupilAndLeavesTheEyeWhite()
    {
        using var f = new AvatarFixture();
        var rig = f.Rig(1);
        var green = new Color(0.2f, 0.7f, 0.3f);
        rig.AddElemento(f.Section("ojos").elementos[0], green, "ojos", true);
        var skeleton = rig.skeleton!;
        // The tint goes to the pupil slots alone. Applied to the whole eye, it would colour the
        // white as well.
        Assert.Equal(green, skeleton.GetSlotColor(skeleton.FindSlot("L-pupil")));
        Assert.Equal(green, skeleton.GetSlotColor(skeleton.FindSlot("R-pupil")));
        Assert.Equal(Color.White, skeleton.GetSlotColor(skeleton.FindSlot("L-eye")));
        // The eye's rim is skin, tinted with the skin colour.
        Assert.Equal(rig.ObtenerColorSeccion("skin"), skeleton.GetSlotColor(skeleton.FindSlot("L-eye-contorno")));
    }

    [Fact]
    public void AccessoriesAreNeverWornAndTheFameBonusCountsOnlyVisibleItems()
    {
        using var f = new AvatarFixture();
        var rig = f.Rig(1);
        rig.CargarAvatar("0");
        // The bonus of 50 would stand out in the total below if the accessory were worn after all.
        var accessory = new ElementoAvatar { nombre = "gafas-fiesta", bonus_fama = 50 };
        rig.AddElemento(accessory, Blue, "accesorios", true);
        Assert.DoesNotContain("accesorios", rig.lElementosSecciones);
        var traje = f.Section("full").elementos.Single(e => e.nombre == "traje");
        rig.AddElemento(traje, Blue, "full", false);
        var hat = f.Section("gorros").elementos.Single(e => e.nombre == "corona");
        rig.AddElemento(hat, Color.White, "gorros", false);
        // Putting on a top ends the full body mode, so the suit is no longer visible and its bonus
        // drops out. Only the crown's remains.
        rig.AddElemento(f.Section("top").elementos[0], Blue, "top", true);
        Assert.Equal(hat.bonus_fama, rig.GetExtraFama());
    }

    [Fact]
    public void ChangingToTheSamePoseKeepsTheAnimationAndSetAnimationRestartsIt()
    {
        using var f = new AvatarFixture();
        var rig = f.Rig(1);
        Assert.Equal(Ctrl_SpineVestidor.POSE_IDDLE, rig.poseAct);
        var playing = rig.state!.Current;
        Assert.Contains(playing!.Animation.Name, rig.aMovIddle0);
        f.Host.RunFrames(10);
        rig.CambiarAnimation(Ctrl_SpineVestidor.POSE_IDDLE);
        // The entry object is compared, not the animation name, because a restart might pick the
        // same animation again.
        Assert.Same(playing, rig.state.Current);
        Assert.True(playing.TrackTime > 0f);

        rig.SetAnimation(Ctrl_SpineVestidor.POSE_IDDLE, false);
        Assert.NotSame(playing, rig.state.Current);
        // The playback speed is not a fixed value, so only its range of 15 percent either side of
        // normal is checked.
        Assert.InRange(rig.state.TimeScale, 0.85f, 1.15f);

        rig.CambiarAnimation(Ctrl_SpineVestidor.POSE_SALUDAR);
        Assert.Contains(rig.state.Current!.Animation.Name, rig.aMovSaludar8);
    }

    [Fact]
    public void TheIdleVariationPicksAFreshAnimationWithinTenSecondsUnlessThePoseChanged()
    {
        using var f = new AvatarFixture();
        var rig = f.Rig(1);
        var first = rig.state!.Current;
        // Just over ten seconds, the longest the variation may take to come.
        f.Host.RunFor(10.2);
        var varied = rig.state.Current;
        Assert.NotSame(first, varied);
        Assert.Contains(varied!.Animation.Name, rig.aMovIddle0);

        // A routine whose pose was left ends without effect: no step back to the greeting.
        rig.CambiarAnimation(Ctrl_SpineVestidor.POSE_SALUDAR);
        rig.CambiarAnimation(Ctrl_SpineVestidor.POSE_MIEDO);
        // Twelve seconds in steps of half a second outlast the ten-second window, and a short jump
        // back to another pose would be seen between the steps.
        for (var i = 0; i < 24; i++)
        {
            f.Host.RunFor(0.5);
            Assert.Contains(rig.state.Current!.Animation.Name, rig.aMovMiedo6);
        }
        Assert.Equal(Ctrl_SpineVestidor.POSE_MIEDO, rig.poseAct);
    }

    [Fact]
    public void AHiddenFigureIsTintedAfterEveryRedraw()
    {
        using var f = new AvatarFixture();
        // The flag is set before the rig's first frame, so the very first drawing is tinted too.
        var rig = f.Rig(1, before: r => r.ocultar = true);
        Assert.Equal(Ctrl_SpineVestidor.HiddenColor, rig.skeleton!.Color);
        // White is put back before each action, here and below. Without that, the old tint would
        // remain and the check would pass even if the action did not tint again.
        rig.skeleton.Color = Color.White;
        rig.AddElemento(f.Section("pelo").elementos[0], Blue, "pelo", true);
        Assert.Equal(Ctrl_SpineVestidor.HiddenColor, rig.skeleton.Color);
        rig.skeleton.Color = Color.White;
        rig.CargarAvatar("pelo#1#1&1&1;0");
        Assert.Equal(Ctrl_SpineVestidor.HiddenColor, rig.skeleton.Color);
        rig.skeleton.Color = Color.White;
        rig.SetColorJugador(Blue);
        Assert.Equal(Ctrl_SpineVestidor.HiddenColor, rig.skeleton.Color);
        Assert.Equal(new Color(105f / 255f, 161f / 255f, 1f, 1f), Ctrl_SpineVestidor.HiddenColor);
    }
}
