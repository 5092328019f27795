using Quadrilo.Engine.Assets;
using System.Runtime.CompilerServices;
using Quadrilo.Engine.Text;

namespace Quadrilo.Engine.UI;

/// <summary>
/// The faces labels use when they name none: a regular and a bold face of one family, read from the
/// content folder on first use (or set by the host or a test).
/// </summary>
public sealed class UiFonts
{
    public const string RegularFile = "fonts/Quicksand-Medium.ttf";
    public const string BoldFile = "fonts/Quicksand-Bold.ttf";

    private static readonly ConditionalWeakTable<GameHost, UiFonts> PerHost = [];

    private readonly GameHost _host;
    private FontFace? _regular;
    private FontFace? _bold;

    private UiFonts(GameHost host) => _host = host;

    public FontFace Regular
    {
        get => _regular ??= Load(RegularFile);
        set => _regular = value ?? throw new ArgumentNullException(nameof(value));
    }

    public FontFace Bold
    {
        get => _bold ??= Load(BoldFile);
        set => _bold = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static UiFonts For(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return PerHost.GetValue(host, static h => new UiFonts(h));
    }

    public FontFace Get(bool bold) => bold ? Bold : Regular;

    /// <summary>
    /// Lays out and rasterises a word of the regular face on a pool thread, so that the code doing it
    /// is compiled while the window opens rather than in the first frame, which draws text. The faces
    /// the labels use are read as usual (a file that cannot be read is reported there).
    /// </summary>
    public static void WarmUp(ContentRoot content)
    {
        ArgumentNullException.ThrowIfNull(content);
        _ = Task.Run(() =>
        {
            try
            {
                var face = FontFace.Load(Path.GetFileName(RegularFile), content.ReadBytes(RegularFile));
                _ = face.Layout("Quadrilo", 12f);
                _ = GlyphAtlas.Build(face, 12f);
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                // The labels' own read of the face names the file.
            }
        });
    }

    /// <summary>A face the labels cannot do without: a missing or damaged file ends the start-up, naming it.</summary>
    private FontFace Load(string file)
    {
        var path = _host.Content.Resolve(file);
        try
        {
            return FontFace.Load(Path.GetFileName(file), _host.Content.ReadBytes(file));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            throw new ContentException(path, e is FileNotFoundException ? "the font file is missing" : e.Message.TrimEnd('.'), e);
        }
    }
}
