namespace Drovan.Animation;

/// <summary>Writes the value at a factor between a source and a target.</summary>
public interface IInterpolator
{
    void Update(float factor);
}
