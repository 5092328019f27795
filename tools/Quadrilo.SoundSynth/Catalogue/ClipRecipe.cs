namespace Quadrilo.SoundSynth.Catalogue;

/// <summary>How a clip is stored: effects as plain PCM, music as QOA loops.</summary>
internal enum ClipKind
{
    Effect,
    Music,
}

/// <summary>One file to make: its name, the game field it fills, what it is, and how to synthesise it.</summary>
internal sealed record ClipRecipe(string Name, ClipKind Kind, string Field, string Description, Func<float[]> Render)
{
    public string FileName => Name + (Kind == ClipKind.Music ? ".qoa" : ".wav");
}
