using Quadrilo.Engine;
using Quadrilo.Engine.Assets;
using Quadrilo.Engine.Skeleton;

namespace Quadrilo.Avatars;

/// <summary>
/// The avatar figure's skeleton file. Read and drawn into its atlas once per file and shared: the
/// data never changes, so every figure of every host can use the same copy.
/// </summary>
public static class AvatarSkeleton
{
    public const string Path = "avatars/avatar.skeleton.json";

    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, SkeletonData> Loaded = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts <see cref="Load"/> on a pool thread; a load on the main thread meanwhile waits for it
    /// and then finds the skeleton made. A file that cannot be read is left for that load to report.
    /// </summary>
    public static void Preload(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _ = Task.Run(() =>
        {
            try
            {
                Load(host);
            }
            catch (ContentException)
            {
                // Reported by the main scene's own load, which meets the same file.
            }
        });
    }

    /// <summary>The skeleton; a missing or broken file is a <see cref="ContentException"/> naming it, as no avatar can be drawn without it.</summary>
    public static SkeletonData Load(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var file = host.Content.Resolve(Path);
        lock (Gate)
        {
            if (Loaded.TryGetValue(file, out var known))
            {
                return known;
            }
            try
            {
                var data = SkeletonJson.Read(host.Content.ReadText(Path));
                Loaded[file] = data;
                return data;
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                throw new ContentException(file, e is FileNotFoundException or DirectoryNotFoundException ? "the file is missing" : e.Message.TrimEnd('.'), e);
            }
        }
    }
}
