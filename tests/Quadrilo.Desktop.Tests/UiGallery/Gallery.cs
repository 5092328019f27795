/*
 * Holds the gallery's controls and turns what happens to them into counts, texts and a list of
 * link ids that a test can read. The scene builder assigns the control properties and then calls
 * Wire, which attaches the listeners; Update handles link taps separately by polling the pointer.
 */
using System.Globalization;
using Quadrilo.Engine.Cameras;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;

namespace Quadrilo.Desktop.Tests.UiGallery;

/// <summary>The gallery's controls and what they have done, for the window test to drive and check.</summary>
internal sealed class Gallery : Component
{
    public Button Play { get; set; } = null!;

    public Button Locked { get; set; } = null!;

    public Label ClicksLabel { get; set; } = null!;

    public SegmentedToggle Toggle { get; set; } = null!;

    public InputField Name { get; set; } = null!;

    public Label Policy { get; set; } = null!;

    public ScrollView List { get; set; } = null!;

    public Label ListPosition { get; set; } = null!;

    public Button OpenPopup { get; set; } = null!;

    public Button SwitchCamera { get; set; } = null!;

    public Button ClosePopup { get; set; } = null!;

    public GalleryPopup Popup { get; set; } = null!;

    public VirtualCamera Overview { get; set; } = null!;

    public VirtualCamera CloseUp { get; set; } = null!;

    public int Clicks { get; private set; }

    public int LockedClicks { get; private set; }

    public List<string> OpenedLinks { get; } = [];

    /// <summary>
    /// Needs its buttons, list, popup and cameras assigned first, and is meant to run once: a
    /// second call would add the listeners again and count each click twice.
    /// </summary>
    public void Wire()
    {
        Play.OnClick.AddListener(() => ClicksLabel.Text = $"Clicks: <b>{++Clicks}</b>");
        Locked.OnClick.AddListener(() => LockedClicks++);
        OpenPopup.OnClick.AddListener(Popup.Open);
        ClosePopup.OnClick.AddListener(Popup.Close);
        // Toggles the close-up around the overview's priority: with the overview at 10, 0 becomes
        // 20 and 20 goes back to 0.
        SwitchCamera.OnClick.AddListener(() => CloseUp.Priority = CloseUp.Priority > Overview.Priority ? 0 : 20);
        List.OnValueChanged.AddListener(p => ListPosition.Text = string.Create(CultureInfo.InvariantCulture, $"Scroll position {p.X:0.00}"));
    }

    protected override void Update()
    {
        // The link opens where it is tapped; the gallery only writes the address down.
        if (Host.Input.PointerPressed && Policy.FindLinkAt(Host.Input.PressPosition) is var link and >= 0)
        {
            OpenedLinks.Add(Policy.Links[link].Id);
        }
    }
}
