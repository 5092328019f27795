using Quadrilo.Engine.Scenes;

namespace Quadrilo.Rules;

/// <summary>On each board object: finds that board's home containers by name.</summary>
public sealed class HomePositions : Component
{
    // Declared for the scene's sake; the containers are found by name.
    public Transform? yellowHome;
    public Transform? blueHome;
    public Transform? redHome;
    public Transform? greenHome;

    public Transform? GetHomePositionsTransform(PlayerColors color)
    {
        var name = color switch
        {
            PlayerColors.YELLOW => "YellowHome",
            PlayerColors.BLUE => "BlueHome",
            PlayerColors.RED => "RedHome",
            PlayerColors.GREEN => "GreenHome",
            _ => null,
        };
        return name is null ? null : Transform.Find("HomePositions")?.Find(name);
    }
}
