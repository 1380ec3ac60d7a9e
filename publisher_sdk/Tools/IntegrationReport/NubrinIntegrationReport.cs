/*
 * Collects set-up findings as categories of items, each item an error or a warning. Subclasses
 * fill a category through Add, whose condition is true when the problem exists, and then pass it
 * to AddCategory, which drops empty ones, so IsEmpty means that nothing was found.
 */
namespace Nubrin;

/// <summary>One finding of an integration report.</summary>
public class NubrinIntegrationReportItem
{
    public string report;
    public bool isError;
    public string fix;

    public NubrinIntegrationReportItem(string report, bool isError, string fix)
    {
        this.report = report ?? "";
        this.isError = isError;
        this.fix = fix ?? "";
    }
}

/// <summary>A named group of findings.</summary>
public class NubrinIntegrationReportCategory
{
    public readonly List<NubrinIntegrationReportItem> items = new();

    public NubrinIntegrationReportCategory(string name) { Name = name ?? ""; }

    public string Name { get; }
    public bool isEmpty => items.Count == 0;
    public int errorAmount => items.Count(i => i.isError);
    public int warningAmount => items.Count(i => !i.isError);

    public void Add(bool condition, string report, bool isError, string fix)
    {
        if (condition) items.Add(new NubrinIntegrationReportItem(report, isError, fix));
    }
}

/// <summary>Findings of a check of the project's SDK set-up, in categories.</summary>
public class NubrinIntegrationReport
{
    protected const string ContactFix = "It seems that there's an error with your config file, please contact the Nubrin team";

    protected readonly List<NubrinIntegrationReportCategory> categories = new();

    public IReadOnlyList<NubrinIntegrationReportCategory> Categories => categories;
    public bool IsEmpty => categories.Count == 0;
    /// <summary>
    /// Counted again from the items on each read: categories with 1 and 2 errors give 3, and no
    /// categories give 0.
    /// </summary>
    public int errorAmount => categories.Sum(c => c.errorAmount);
    public int warningAmount => categories.Sum(c => c.warningAmount);

    /// <summary>Keeps the category only when it holds a finding.</summary>
    protected void AddCategory(NubrinIntegrationReportCategory category)
    {
        // Emptiness is judged at this moment, so a category must be filled before it is passed in.
        if (!category.isEmpty) categories.Add(category);
    }
}
