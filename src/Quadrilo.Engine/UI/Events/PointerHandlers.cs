namespace Quadrilo.Engine.UI.Events;

// What components on a UI element can react to. The event system finds the nearest handler of each
// kind on the element under the pointer or on its ancestors.

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>A press and a release on the same handler, without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}

/// <summary>The wheel turned over the element.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}

/// <summary>The element became the one that receives the keyboard (a press on it).</summary>
public interface ISelectHandler
{
    void OnSelect();
}

/// <summary>The element stopped receiving the keyboard (a press elsewhere, or it let go itself).</summary>
public interface IDeselectHandler
{
    void OnDeselect();
}
