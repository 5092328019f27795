using Quadrilo.Engine.UI.Events;

namespace Quadrilo.Engine.UI.Controls;

/// <summary>A pressable control: a press and release on it (without a drag) calls <see cref="OnClick"/>.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable)
        {
            OnClick.Invoke();
        }
    }
}
