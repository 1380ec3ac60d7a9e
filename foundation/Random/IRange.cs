namespace Drovan.Foundation;

/// <summary>A tuning value read through <see cref="Value"/>, fixed or drawn anew at each read.</summary>
public interface IRange<T>
{
    T Value { get; }
}
