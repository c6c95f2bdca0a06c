namespace Platform;

/// <summary>An on/off selectable flipped by a click; its checkmark graphic shows while on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    bool _isOn;
    ToggleGroup _group;

    /// <summary>Enabled while on, disabled while off.</summary>
    public Graphic Checkmark { get; set; }
    public List<Action<bool>> OnValueChanged { get; } = new();

    public bool IsOn { get => _isOn; set => SetState(value, true, fromGroup: false); }

    public ToggleGroup Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Remove(this);
            _group = value;
            if (_group == null) return;
            _group.Add(this);
            if (_isOn) _group.NotifyOn(this, true);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => SetState(value, false, fromGroup: false);

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) IsOn = !_isOn;
    }

    internal void SetState(bool value, bool notify, bool fromGroup)
    {
        if (_isOn == value) return;
        // The last toggle on in a group that needs one stays on.
        if (!value && !fromGroup && _group && !_group.AllowSwitchOff) return;
        _isOn = value;
        if (value && _group) _group.NotifyOn(this, notify);
        ShowCheckmark();
        if (notify) UiEvents.Invoke(OnValueChanged, value, this);
    }

    void ShowCheckmark()
    {
        if (Checkmark) Checkmark.Enabled = _isOn;
    }

    protected internal override void Start() => ShowCheckmark();

    protected internal override void OnDestroy() => _group?.Remove(this);
}
