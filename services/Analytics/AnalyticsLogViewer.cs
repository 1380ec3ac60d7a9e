namespace Drovan.Services;

/// <summary>Marks the object that would show the analytics log; it has no behaviour.</summary>
public class AnalyticsLogViewer : Behaviour
{
}
