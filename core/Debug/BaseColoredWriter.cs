using System.Text;

namespace Drovan.Core;

/// <summary>Turns fragments into one text with colour marks around the coloured ones.</summary>
public abstract class BaseColoredWriter : IColoredTextWriter
{
    protected StringBuilder sb = new();

    public virtual void Write(List<ColoredTextFragment> fragments, bool addLineReturn)
    {
        lock (sb)
        {
            foreach (ColoredTextFragment fragment in fragments)
            {
                bool colored = fragment.IsColored;
                if (colored) StartColoring(sb, fragment);
                sb.Append(Convert(fragment.text ?? ""));
                if (colored) EndColoring(sb, fragment);
            }
            string text = sb.ToString();
            sb.Clear();
            Write(text, addLineReturn);
        }
    }

    public abstract void Clear();
    public abstract void StartColoring(StringBuilder sb, ColoredTextFragment fragment);
    public abstract void EndColoring(StringBuilder sb, ColoredTextFragment fragment);
    public virtual string Convert(string content) => content;
    public abstract void Write(string content, bool addLineReturn);
}
