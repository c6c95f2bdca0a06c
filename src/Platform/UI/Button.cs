namespace Platform;

/// <summary>A selectable that runs its listeners when clicked.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public List<Action> OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) Click();
    }

    /// <summary>Runs the click listeners as a click would (interactable or not).</summary>
    public void Click() => UiEvents.Invoke(OnClick, this);
}
