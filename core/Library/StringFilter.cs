namespace Drovan.Core;

/// <summary>
/// A small boolean text filter: operands joined by '|' and '&amp;', negated by '!', grouped by
/// parentheses, evaluated left to right without precedence. A quoted operand matches the whole
/// text exactly; any other operand matches a text that contains it, ignoring case.
/// </summary>
public class StringFilter
{
    public interface IExpression
    {
        bool isAnd { get; }
        bool isNeg { get; }
        bool Evaluate(string? text);
    }

    public class Expression : List<IExpression>, IExpression
    {
        public Expression? parent;
        public bool isNeg { get; set; }
        public bool isAnd { get; set; }

        public Expression(Expression? parent)
        {
            this.parent = parent;
        }

        public bool Evaluate(string? text)
        {
            if (Count == 0) return true;
            bool result = false;
            for (int i = 0; i < Count; i++)
            {
                IExpression child = this[i];
                bool value = child.Evaluate(text);
                if (child.isAnd)
                {
                    result = result && value;
                    if (!value) break;
                }
                else
                {
                    result = result || value;
                }
            }
            return isNeg ? !result : result;
        }
    }

    public class ExpressionItem : IExpression
    {
        public string value;
        public bool isExact;
        public bool isAnd { get; set; }
        public bool isNeg { get; set; }

        public ExpressionItem(string value, bool isExact, bool isAnd, bool isNeg)
        {
            this.value = value;
            this.isExact = isExact;
            this.isAnd = isAnd;
            this.isNeg = isNeg;
        }

        public bool Evaluate(string? text)
        {
            bool result = text != null
                && (isExact
                    ? string.Equals(text, value, StringComparison.Ordinal)
                    : text.IndexOf(value, StringComparison.OrdinalIgnoreCase) >= 0);
            return isNeg ? !result : result;
        }
    }

    private static readonly char[] Operators = { '(', ')', '|', '&', '!' };

    private string filterString = "";
    private readonly Expression rootExpr = new(null);
    public readonly List<string> FilterLexems = new();

    public string FilterString
    {
        get => filterString;
        set
        {
            value ??= "";
            if (value == filterString) return;
            filterString = value;
            Parse();
        }
    }

    public bool HasFilters => FilterLexems.Count > 0;

    public bool IsMatching(string? text) => rootExpr.Count == 0 || rootExpr.Evaluate(text);

    private void Parse()
    {
        rootExpr.Clear();
        FilterLexems.Clear();
        Expression current = rootExpr;
        bool negate = false;
        bool and = false;
        foreach (string token in filterString.SplitAndKeep(Operators))
        {
            switch (token)
            {
                case "(":
                    var group = new Expression(current) { isAnd = and, isNeg = negate };
                    current.Add(group);
                    current = group;
                    negate = and = false;
                    break;
                case ")":
                    if (current.parent != null)
                    {
                        current = current.parent;
                        negate = and = false;
                    }
                    break;
                case "|":
                    negate = false;
                    break;
                case "&":
                    negate = false;
                    and = true;
                    break;
                case "!":
                    negate = true;
                    break;
                default:
                    string operand = token.Trim();
                    if (operand.Length == 0) break;
                    bool exact = operand.Length >= 2 && operand[0] == '"' && operand[operand.Length - 1] == '"';
                    string value = exact ? operand.Substring(1, operand.Length - 2) : operand.ToLowerInvariant();
                    current.Add(new ExpressionItem(value, exact, and, negate));
                    FilterLexems.Add(value);
                    negate = and = false;
                    break;
            }
        }
    }
}
