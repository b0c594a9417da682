namespace Quellorn.Platform.UI;

/// <summary>An on/off switch; its check graphic is shown while on. In a group, at most one is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool _isOn;
    ToggleGroup? _group;

    Graphic? _graphic;

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? graphic
    {
        get => _graphic;
        set { _graphic = value; ShowGraphic(); }
    }

    public UiEvent<bool> onValueChanged { get; } = new();

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            _group?.Remove(this);
            _group = value;
            _group?.Add(this);
            if (_isOn) _group?.NotifyOn(this, true);
        }
    }

    /// <summary>Setting it tells the listeners when the value changes, and switches the group's others off.</summary>
    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>Shows a state without telling anyone: not this toggle's listeners, nor those of the group's others it switches off.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        if (_isOn == value) { ShowGraphic(); return; }
        _isOn = value;
        ShowGraphic();
        if (value) _group?.NotifyOn(this, notify);
        if (notify) onValueChanged.Invoke(value);
    }

    void ShowGraphic()
    {
        if (_graphic != null) _graphic.enabled = _isOn;
    }

    public override void Awake() => ShowGraphic();

    public void OnPointerClick(PointerEventData e)
    {
        if (!interactable || !isActiveAndEnabled) return;
        if (_isOn && _group != null && !_group.allowSwitchOff) return;
        gameObject.context.ui.Pressed(this);
        isOn = !_isOn;
    }

    public override void OnDestroy() => _group?.Remove(this);
}
