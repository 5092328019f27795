using Quadrilo.App.Options;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI.Controls;

namespace Quadrilo.App.Popups;

/// <summary>
/// The settings popup's second page, for the options of our own: one row per option with a choice
/// that is stored at once. The popup always opens on its first page.
/// </summary>
public sealed class OptionsPage : Component
{
    private readonly List<(GameOption Option, SegmentedToggle Choice)> _rows = [];
    private bool _showing;

    /// <summary>The page, laid over the popup's first page while it is open.</summary>
    public SceneObject? page;

    public IReadOnlyList<(GameOption Option, SegmentedToggle Choice)> Rows => _rows;

    public bool IsOpen => page is { ActiveSelf: true };

    public void AddRow(GameOption option, SegmentedToggle choice)
    {
        ArgumentNullException.ThrowIfNull(option);
        ArgumentNullException.ThrowIfNull(choice);
        _rows.Add((option, choice));
        choice.OnValueChanged.AddListener(index => Choose(option, index));
    }

    /// <summary>Shows the page with every option's stored choice.</summary>
    public void Open()
    {
        page?.SetActive(true);
        _showing = true;
        foreach (var (option, choice) in _rows)
        {
            choice.Select(Math.Max(0, option.IndexOf(option.Read(Host.Settings))), instantly: true);
        }
        _showing = false;
        SoundChoice.PlaySelect();
    }

    public void Close()
    {
        page?.SetActive(false);
        SoundChoice.PlaySelect();
    }

    protected override void OnEnable() => page?.SetActive(false);

    private void Choose(GameOption option, int index)
    {
        if (_showing)
        {
            return;
        }
        option.Write(Host.Settings, option.Choices[index].Value);
        SoundChoice.PlaySelect();
    }
}
