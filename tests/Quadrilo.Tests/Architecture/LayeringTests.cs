/*
 * Guards the layering of the game assembly through its compiled references and the files beside
 * the test binaries.
 */
namespace Quadrilo.Tests.Architecture;

public sealed class LayeringTests
{
    [Fact]
    public void TheGameAssemblyReachesNoWindowOrPhysicsBackendDirectly()
    {
        var game = typeof(Quadrilo.Scenes.GameScenes).Assembly;

        var referenced = game.GetReferencedAssemblies().Select(a => a.Name).ToArray();

        // Finding the engine shows that the list was really read; the absence checks below would
        // also pass on an empty one.
        Assert.Contains("Quadrilo.Engine", referenced);
        Assert.DoesNotContain(referenced, name => name is not null && name.StartsWith("Raylib", StringComparison.Ordinal));
        Assert.DoesNotContain("Quadrilo.Engine.Raylib", referenced);
        Assert.DoesNotContain(referenced, name => name is not null && name.StartsWith("Jitter", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(AppContext.BaseDirectory, "Raylib-cs.dll")), "Raylib reached the game's tests transitively");
    }
}
