/*
 * Awake either draws a random weather and switches it on alone among the children, or keeps the
 * child already active; both paths end in the weather's Initalize.
 */
namespace Drovan.Game;

/// <summary>Applies one weather of its children at creation: one at random, or the single active one.</summary>
public class Drovan_LightingManager : Behaviour
{
    public bool applyRandomSetupOnAwake = true;
    public bool getRandomSetupsFromChilds = true;
    public Drovan_Weather[] randomSetups = Array.Empty<Drovan_Weather>();

    protected override void Awake()
    {
        // Inactive children are candidates too, and the gathered list replaces any assigned one.
        if (getRandomSetupsFromChilds) randomSetups = Children(activeOnly: false).ToArray();
        if (applyRandomSetupOnAwake && randomSetups.Length > 0)
        {
            transform.InactiveAllChilds();
            var chosen = randomSetups.ToList().GetRandomElement()!;
            // A setup from outside this node is copied under it, leaving the source untouched.
            if (chosen.transform.parent != transform) chosen = Instantiate(chosen.sceneObject, transform).GetComponent<Drovan_Weather>()!;
            // Activated before Initalize, whose search through descendants skips inactive ones.
            chosen.sceneObject.SetActive(true);
            chosen.Initalize();
            return;
        }
        var active = Children(activeOnly: true);
        // With none active nothing is applied; with several, the first in child order still is.
        if (active.Count != 1) Log.Error(string.Format("There is {0} active(s) setup under {1}", active.Count, name), this);
        if (active.Count > 0) active[0].Initalize();
    }

    private List<Drovan_Weather> Children(bool activeOnly)
    {
        var list = new List<Drovan_Weather>();
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (activeOnly && !child.sceneObject.activeSelf) continue;
            var weather = child.GetComponent<Drovan_Weather>();
            if (weather != null) list.Add(weather);
        }
        return list;
    }
}
