/*
 * Declares a sink that takes coloured text in batches of fragments.
 */
namespace Drovan.Core;

public interface IColoredTextWriter
{
    void Write(List<ColoredTextFragment> fragments, bool addLineReturn);
    void Clear();
}
