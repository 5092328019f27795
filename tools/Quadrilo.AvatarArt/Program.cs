using System.Text.Json;
using Quadrilo.AvatarArt;
using Quadrilo.Avatars;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Skeleton;

// Draws the avatar figure and its items: writes the skeleton file, the item catalogue and the item
// icons into the game's content folder. Run from anywhere inside the repository.
var root = Directory.GetCurrentDirectory();
while (!File.Exists(Path.Combine(root, "Quadrilo.sln")))
{
    root = Path.GetDirectoryName(root) ?? throw new InvalidOperationException("Run this inside the repository.");
}
var content = Path.Combine(root, "src", "Quadrilo", "content");

var figure = new Figure();
var catalogue = new Catalogue(figure);
Items.Build(catalogue);
Animations.Build(figure.File);

var skeletonJson = SkeletonJson.Write(figure.File);
Directory.CreateDirectory(Path.Combine(content, "avatars"));
File.WriteAllText(Path.Combine(content, AvatarSkeleton.Path), skeletonJson);
var catalogueJson = JsonSerializer.Serialize(new ColeccionSecciones { lista = [.. catalogue.Sections] }, new JsonSerializerOptions { WriteIndented = true });
File.WriteAllText(Path.Combine(content, AvatarObjects.CataloguePath), catalogueJson);

var data = SkeletonJson.Read(skeletonJson);
var icons = Path.Combine(content, "iconos_items");
Directory.CreateDirectory(icons);
foreach (var old in Directory.GetFiles(icons, "*.png"))
{
    File.Delete(old);
}
var headSlots = new[] { "head", "L-ear", "R-ear" };
var headTone = new Color(250f / 255f, 214f / 255f, 184f / 255f);
foreach (var (section, item) in catalogue.Items)
{
    var skeleton = new Skeleton(data);
    var shown = new HashSet<int>();
    var color = section.colores.Length > 0 && item.tintable == 1 ? Palette(section.colores[0]) : Color.White;
    if (item.nombre == Ctrl_SpineVestidor.SKIN)
    {
        // The skin icon: the bare head in the first skin tone.
        color = Palette(section.colores[0]);
        foreach (var slot in headSlots)
        {
            skeleton.SetSlotColor(slot, color);
            shown.Add(skeleton.FindSlot(slot));
        }
    }
    foreach (var s in item.slots)
    {
        skeleton.SetAttachment(s.slot, s.id_slot == "--" ? null : s.id_slot);
        // Tinted as the rig tints: an eye's colour goes to its pupil, the eye stays white, its rim is skin.
        skeleton.SetSlotColor(s.slot, s.slot.EndsWith("-contorno", StringComparison.Ordinal) ? headTone : s.slot.Contains("-eye", StringComparison.Ordinal) ? Color.White : color);
        shown.Add(skeleton.FindSlot(s.slot));
    }
    if (item.slots.Any(s => s.slot.EndsWith("-pupil", StringComparison.Ordinal)))
    {
        skeleton.SetSlotColor("L-pupil", color);
        skeleton.SetSlotColor("R-pupil", color);
    }
    if (item.slots.Any(s => s.slot is "hair" or "hat" or "glasses" or "moustache" or "cheeks" or "mouth" or "L-brow"))
    {
        // Head wear reads best on a head: a bare one in a light skin tone behind it.
        foreach (var slot in headSlots)
        {
            skeleton.SetSlotColor(slot, headTone);
            shown.Add(skeleton.FindSlot(slot));
        }
    }
    if (shown.All(i => skeleton.GetAttachment(i) is null))
    {
        // "None" items: a faint bare head tells what the section is about.
        skeleton.Color = Color.White.WithAlpha(0.35f);
        foreach (var slot in headSlots)
        {
            shown.Add(skeleton.FindSlot(slot));
        }
    }
    File.WriteAllBytes(Path.Combine(icons, item.sprite_tienda), PngWriter.Encode(IconPainter.Paint(skeleton, shown, 128)));
}
foreach (var section in catalogue.Sections.Where(s => s.elementos.Length > 0))
{
    var representative = section.elementos[Math.Min(1, section.elementos.Length - 1)];
    File.Copy(Path.Combine(icons, representative.sprite_tienda), Path.Combine(icons, section.sprite), overwrite: true);
}
Console.WriteLine($"avatar art: slots={data.Slots.Count} attachments={data.Atlas!.Regions.Count} animations={data.Animations.Count} sections={catalogue.Sections.Count} items={catalogue.Items.Count} atlas={data.Atlas.Image.Width}x{data.Atlas.Image.Height}");

static Color Palette(string entry)
{
    var rgb = entry.Split(',').Select(int.Parse).ToArray();
    return new Color(rgb[0] / 255f, rgb[1] / 255f, rgb[2] / 255f);
}
