namespace Strikeline.Platform;

public enum SelectableState { Normal, Hover, Pressed, Disabled }

/// <summary>A control the pointer can use. Its state tints the object's graphics while drawing.</summary>
public abstract class Selectable : Behaviour
{
    public bool Interactable { get; set; } = true;
    public SelectableState State { get; internal set; }

    public RectTransform RectTransform => GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a {nameof(RectTransform)}.");

    internal virtual void PointerDown(System.Numerics.Vector2 canvasPoint) { }
    internal virtual void PointerDrag(System.Numerics.Vector2 canvasPoint) { }
    internal virtual void PointerClick() { }

    /// <summary>What a script's <c>click</c> does: the same as a pointer press and release on the control.</summary>
    public void SimulateClick()
    {
        if (!Interactable || !IsActiveAndEnabled)
            throw new InvalidOperationException($"'{Name}' cannot be clicked now: it is {(Interactable ? "not shown" : "not interactable")}.");
        PointerClick();
    }
}

/// <summary>A button: a click calls its handlers. Optional pictures swap in when pressed or disabled.</summary>
public sealed class Button : Selectable
{
    public Button() => OnClick = new UiEvent(this, nameof(OnClick));

    public UiEvent OnClick { get; }
    public Picture? PressedPicture { get; set; }
    public Picture? DisabledPicture { get; set; }

    internal override void PointerClick() => OnClick.Invoke();
}

/// <summary>A toggle: a click flips <see cref="IsOn"/>; <see cref="Checkmark"/> shows while on.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;

    public Toggle() => OnValueChanged = new UiEvent<bool>(this, nameof(OnValueChanged));

    public UiEvent<bool> OnValueChanged { get; }
    public GameObject? Checkmark { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            Checkmark?.SetActive(value);
            OnValueChanged.Invoke(value);
        }
    }

    internal override void PointerClick() => IsOn = !IsOn;
}

/// <summary>A horizontal slider. The value stays within [<see cref="MinValue"/>, <see cref="MaxValue"/>].</summary>
public sealed class Slider : Selectable
{
    private float value;

    public Slider() => OnValueChanged = new UiEvent<float>(this, nameof(OnValueChanged));

    public UiEvent<float> OnValueChanged { get; }
    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }

    /// <summary>The fill image whose width follows the value, and the handle that moves with it.</summary>
    public RectTransform? Fill { get; set; }
    public RectTransform? Handle { get; set; }

    public float Value
    {
        get => value;
        set
        {
            float v = Math.Clamp(value, MinValue, MaxValue);
            if (WholeNumbers) v = MathF.Round(v);
            if (v == this.value) { Sync(); return; }
            this.value = v;
            Sync();
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>Sets the value without calling the change handlers.</summary>
    public void SetValueWithoutNotify(float v)
    {
        value = Math.Clamp(v, MinValue, MaxValue);
        Sync();
    }

    public float NormalizedValue => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    private void Sync()
    {
        if (Fill is not null) Fill.AnchorMax = new(NormalizedValue, Fill.AnchorMax.Y);
        if (Handle is not null) Handle.AnchorMin = Handle.AnchorMax = new(NormalizedValue, Handle.AnchorMin.Y);
    }

    internal override void PointerDown(System.Numerics.Vector2 p) => PointerDrag(p);

    internal override void PointerDrag(System.Numerics.Vector2 p)
    {
        var r = RectTransform.Rect;
        if (r.Width <= 0) return;
        Value = MinValue + Math.Clamp((p.X - r.X) / r.Width, 0f, 1f) * (MaxValue - MinValue);
    }

    /// <summary>Moves the value as a drag of <paramref name="dx"/> canvas units would.</summary>
    public void DragBy(float dx)
    {
        var r = RectTransform.Rect;
        if (r.Width <= 0) return;
        Value += dx / r.Width * (MaxValue - MinValue);
    }
}

/// <summary>A one-line text input. Clicking focuses it; typing edits; Enter or a click elsewhere ends the edit.</summary>
public sealed class InputField : Selectable
{
    private string text = "";

    public InputField()
    {
        OnValueChanged = new UiEvent<string>(this, nameof(OnValueChanged));
        OnEndEdit = new UiEvent<string>(this, nameof(OnEndEdit));
    }

    public UiEvent<string> OnValueChanged { get; }
    public UiEvent<string> OnEndEdit { get; }
    public int CharacterLimit { get; set; } = 24;
    public Label? TextLabel { get; set; }
    public Label? Placeholder { get; set; }
    public bool IsFocused { get; internal set; }

    public string Text
    {
        get => text;
        set
        {
            var v = value ?? "";
            if (CharacterLimit > 0 && v.Length > CharacterLimit) v = v[..CharacterLimit];
            if (v == text) return;
            text = v;
            Sync();
            OnValueChanged.Invoke(v);
        }
    }

    public override void Start() => Sync();

    internal void Sync()
    {
        if (TextLabel is not null) TextLabel.Text = text + (IsFocused && (int)(OwnEngine.Clock.UnscaledTime * 2) % 2 == 0 ? "|" : "");
        Placeholder?.GameObject.SetActive(text.Length == 0 && !IsFocused);
    }

    internal override void PointerClick() => OwnEngine.Ui.Focus(this);

    internal void EndEdit()
    {
        IsFocused = false;
        Sync();
        OnEndEdit.Invoke(text);
    }
}
