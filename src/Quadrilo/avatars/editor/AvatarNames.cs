using System.Globalization;

namespace Quadrilo.Avatars.Editor;

/// <summary>How long an avatar's name may be: the edit field takes at most this, and a longer stored name is clipped where it is shown.</summary>
public static class AvatarNames
{
    public const int MaxLength = 16;

    /// <summary>The name as a label shows it: its first <see cref="MaxLength"/> characters as the reader counts them.</summary>
    public static string Shown(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var info = new StringInfo(name);
        return info.LengthInTextElements <= MaxLength ? name : info.SubstringByTextElements(0, MaxLength);
    }
}
