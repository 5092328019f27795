using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.UI;

/// <summary>
/// Fades, freezes or unblocks a whole subtree: alpha, interactable and raycast blocking multiply
/// (or combine by "and") with those of the groups above, unless <see cref="IgnoreParentGroups"/>.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Buttons, fields and scroll views below respond to the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphics below can be hit by the pointer (and so hide what lies behind them).</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>This group does not inherit from the groups above it.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Interactable and blocking at once, or neither: how popups and menus switch their groups.</summary>
    public void SetInteractive(bool interactive)
    {
        Interactable = interactive;
        BlocksRaycasts = interactive;
    }

    /// <summary>The product of the alphas of every group from <paramref name="obj"/> up.</summary>
    public static float EffectiveAlpha(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var alpha = 1f;
        foreach (var group in GroupsAbove(obj))
        {
            alpha *= group.Alpha;
        }
        return alpha;
    }

    public static bool IsInteractable(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return GroupsAbove(obj).All(g => g.Interactable);
    }

    public static bool IsBlockingRaycasts(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return GroupsAbove(obj).All(g => g.BlocksRaycasts);
    }

    /// <summary>The enabled groups that govern <paramref name="obj"/>, nearest first.</summary>
    private static IEnumerable<CanvasGroup> GroupsAbove(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            foreach (var group in t.SceneObject.GetComponents<CanvasGroup>())
            {
                if (!group.Enabled)
                {
                    continue;
                }
                yield return group;
                if (group.IgnoreParentGroups)
                {
                    yield break;
                }
            }
        }
    }
}
