/*
 * Checks the shipped avatar catalogue against the code and the skeleton that use it, with a fresh
 * AvatarFixture in each test. The first test pins section positions, required names and the share
 * of priced items; the second checks free items, colours and ids. The third resolves slots,
 * attachments, icons and pose animations by name, so a misspelt entry fails with that name in the
 * message.
 */
using Quadrilo.Avatars;

namespace Quadrilo.Tests.Avatars;

/// <summary>The shipped catalogue keeps what the rig and the editor rely on, and names only what the skeleton has.</summary>
public sealed class CatalogueContentTests
{
    [Fact]
    public void SectionsSitWhereTheRigLooksForThem()
    {
        using var f = new AvatarFixture();
        var s = f.Data.lSecciones;
        // Indexes 0, 1, 7 and 8 are pinned by position, so a section inserted ahead of them fails
        // here even where a lookup by name would still succeed.
        Assert.True(s[0].quadrilo);
        Assert.NotEmpty(s[1].colores);
        Assert.Equal("top", s[7].nombre);
        Assert.True(s[7].elementos.Length >= 5 && s[7].elementos[4].tintable == 1);
        Assert.Equal("bottom", s[8].nombre);
        Assert.Equal(1, s[8].elementos[0].tintable);
        foreach (var name in new[] { "skin", "full", "top", "bottom", "pelo", "cejas", "bigotes", "accesorios" })
        {
            Assert.NotNull(f.Data.ObtSeccionAvatar(name));
        }
        foreach (var garment in new[] { "top", "bottom", "full", "accesorios" })
        {
            Assert.False(f.Section(garment).quadrilo, garment);
        }
        Assert.True(s.Length >= 10);
        var items = s.SelectMany(x => x.elementos).ToList();
        Assert.True(items.Count >= 60, $"{items.Count} items");
        var priced = items.Count(i => i.precio > 0);
        // Integer division, both ends included: with 60 items, between 15 and 30 must have a
        // price.
        Assert.InRange(priced, items.Count / 4, items.Count / 2);
    }

    [Fact]
    public void EveryDressableSectionHasAFreeItemForEachGenderAndAColour()
    {
        using var f = new AvatarFixture();
        foreach (var section in f.Data.lSecciones.Where(x => x.quadrilo))
        {
            Assert.NotEmpty(section.colores);
            foreach (var gender in new[] { 1, 2 })
            {
                // An ia_genero of 0 suits both genders, so one free item with 0 satisfies both
                // passes, while one with 1 satisfies only the first.
                Assert.Contains(section.elementos, e => e.precio == 0 && (e.ia_genero == 0 || e.ia_genero == gender));
            }
            // Ids have to be unique within their section only; two sections may use the same id.
            Assert.Equal(section.elementos.Length, section.elementos.Select(e => e.id).Distinct().Count());
        }
    }

    [Fact]
    public void EverySlotAttachmentIconAndPoseAnimationNamedExists()
    {
        using var f = new AvatarFixture();
        var data = AvatarSkeleton.Load(f.Host)!;
        foreach (var slot in Ctrl_SpineVestidor.SkinSlots.Concat(["L-pupil", "R-pupil", "L-eye", "R-eye"]))
        {
            Assert.True(data.FindSlot(slot) >= 0, slot);
        }
        foreach (var section in f.Data.lSecciones)
        {
            // A missing section icon is tolerated only where the section has no items.
            Assert.True(f.Host.Content.Exists("iconos_items/" + section.sprite) || section.elementos.Length == 0, section.sprite);
            foreach (var item in section.elementos)
            {
                Assert.True(f.Host.Content.Exists("iconos_items/" + item.sprite_tienda), item.sprite_tienda);
                foreach (var s in item.slots)
                {
                    var slot = data.FindSlot(s.slot);
                    Assert.True(slot >= 0, $"{item.nombre}: slot {s.slot}");
                    // An id_slot of "--" names no attachment and skips that lookup, but its slot
                    // must still exist.
                    Assert.True(s.id_slot == "--" || data.FindAttachment(slot, s.id_slot) is not null, $"{item.nombre}: {s.slot}/{s.id_slot}");
                }
            }
        }
        var rig = f.Rig(1);
        foreach (var name in rig.lAnimaciones.SelectMany(a => a))
        {
            var animation = data.FindAnimation(name);
            Assert.NotNull(animation);
            Assert.True(animation.Duration > 0f && animation.Timelines.Count >= 2, name);
        }
    }
}
