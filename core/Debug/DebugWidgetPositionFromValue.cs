namespace Drovan.Core;

/// <summary>Moves its object along local x or y by a value logged through <see cref="DebugWidget"/>.</summary>
public class DebugWidgetPositionFromValue : Behaviour
{
    public enum Position
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public Position position;
    public string valueName = "";
    public RangeInterpolation valueToPosition = new();

    protected override void Awake() => DebugWidget.ValueLogged += OnValueLogged;

    protected override void OnDestroy() => DebugWidget.ValueLogged -= OnValueLogged;

    private void OnValueLogged(string name, float value)
    {
        if (name != valueName || this == null) return;
        float v = valueToPosition.Convert(value);
        Vector3 p = transform.localPosition;
        if (position == Position.Horizontal) p.x = v;
        else p.y = v;
        transform.localPosition = p;
    }
}
