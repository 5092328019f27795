using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Events;

namespace Quadrilo.Ads.Consent;

/// <summary>
/// Makes the links inside its object's rich-text label work: a click on a link's words opens its
/// address, and the link under the pointer takes <see cref="hoverColor"/>. Only the addresses in
/// <see cref="allowedAddresses"/> are opened, whatever a text's markup names.
/// </summary>
public sealed class OpenHyperlinks : Component, IPointerClickHandler
{
    public bool doesColorChangeOnHover = true;
    public Color hoverColor = Color.FromHex("#FF4F8B");

    /// <summary>The addresses a link may open; a link to anything else is refused and logged.</summary>
    public IReadOnlyList<string> allowedAddresses = PrivacyLinks.All;

    public Canvas? pCanvas;

    /// <summary>The canvas's camera; none, as every canvas of the game overlays the screen.</summary>
    public Camera? pCamera;

    public int pCurrentLink = -1;
    public Color[] pOriginalVertexColors = [];

    private Label? _label;

    public void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (LinkAt(eventData.Position) is not { } address)
        {
            return;
        }
        if (!allowedAddresses.Contains(address, StringComparer.Ordinal))
        {
            Host.Log.Warning($"Not opening the link '{address}': it is not one of the game's own addresses.");
            return;
        }
        Host.Platform.OpenAddress(address);
    }

    protected override void Awake()
    {
        _label = SceneObject.GetComponent<Label>();
        pCanvas = SceneObject.GetComponent<RectTransform>()?.Canvas;
        pCamera = null;
    }

    protected override void LateUpdate()
    {
        if (_label is not { } label)
        {
            return;
        }
        var link = label.FindLinkAt(Host.Input.PointerPosition);
        if (pCurrentLink >= 0 && link != pCurrentLink)
        {
            RestoreColors(label);
        }
        if (link >= 0 && link != pCurrentLink)
        {
            pCurrentLink = link;
            if (doesColorChangeOnHover)
            {
                var words = label.Links[link];
                pOriginalVertexColors = [.. Enumerable.Range(words.Start, words.Length).Select(label.GetCharacterColor)];
                label.SetCharacterColors(words.Start, words.Length, hoverColor);
            }
        }
    }

    protected override void OnDisable()
    {
        if (_label is { } label && pCurrentLink >= 0)
        {
            RestoreColors(label);
        }
    }

    /// <summary>The address of the link under a screen point, or null.</summary>
    private string? LinkAt(System.Numerics.Vector2 screenPoint) =>
        _label is { } label && label.FindLinkAt(screenPoint) is var index and >= 0 ? label.Links[index].Id : null;

    private void RestoreColors(Label label)
    {
        if (pCurrentLink < label.Links.Count)
        {
            var words = label.Links[pCurrentLink];
            for (var i = 0; i < pOriginalVertexColors.Length && i < words.Length; i++)
            {
                label.SetCharacterColors(words.Start + i, 1, pOriginalVertexColors[i]);
            }
        }
        pOriginalVertexColors = [];
        pCurrentLink = -1;
    }
}
