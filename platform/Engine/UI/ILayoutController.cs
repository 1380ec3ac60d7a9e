namespace Engine;

/// <summary>A component that lays out its rectangle's children (layout groups).</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}
