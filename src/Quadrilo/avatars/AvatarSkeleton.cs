using Quadrilo.Engine;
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
    private static readonly Dictionary<string, SkeletonData?> Loaded = new(StringComparer.Ordinal);

    /// <summary>The skeleton, or none (reported once, naming the file) when the file is missing or broken.</summary>
    public static SkeletonData? Load(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var file = host.Content.Resolve(Path);
        lock (Gate)
        {
            if (Loaded.TryGetValue(file, out var known))
            {
                return known;
            }
            SkeletonData? data = null;
            try
            {
                data = SkeletonJson.Read(host.Content.ReadText(Path));
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                host.Log.Error($"The avatar skeleton {Path} cannot be read: {e.Message}");
            }
            Loaded[file] = data;
            return data;
        }
    }
}
