/*
 * Swaps the model under the graphic node for a clone of a template loaded from Resources by car
 * name. SetCarGraphic settles on a usable name first, then clears the old children, clones the
 * template and prepares its energy bar. Start calls it once without the pop effect.
 */
namespace Drovan.Game;

// The car graphic the car wears, and the change of it.
public partial class Drovan_PlayerVehicle
{
    public const string GraphicFolder = "Player Car Graphic Prefabs/";

    public PlayerCarGraphicName CarGraphicName { get; private set; } = PlayerCarGraphicName.Unknown;
    public Drovan_PlayerCarGraphic? carGraphic { get; private set; }

    /// <summary>Replaces the car graphic by the template of the given car; a missing template is logged and Classic used.</summary>
    public void SetCarGraphic(PlayerCarGraphicName newCarGraphic, bool playPopFX)
    {
        if (!PlayerCarGraphicNameUtil.IsCar(newCarGraphic))
        {
            Log.Warning("'" + newCarGraphic + "' is not a car; the player car wears Classic", this);
            newCarGraphic = PlayerCarGraphicName.Classic;
        }
        var template = LoadTemplate(newCarGraphic);
        // Classic is the last resort, so it is not retried when it is itself the one missing.
        if (template == null && newCarGraphic != PlayerCarGraphicName.Classic)
        {
            Log.Error("No car graphic template at " + GraphicPath(newCarGraphic) + "; the player car wears Classic", this);
            newCarGraphic = PlayerCarGraphicName.Classic;
            template = LoadTemplate(newCarGraphic);
        }
        // The name is recorded even when there is no graphic node to dress.
        CarGraphicName = newCarGraphic;
        if (graphic == null) return;
        for (int i = graphic.childCount - 1; i >= 0; i--) Destroy(graphic.GetChild(i).sceneObject);
        // Cleared before the template check, so if Classic is missing too the car is left with no
        // graphic, and users of carGraphic must allow for null.
        carGraphic = null;
        if (template == null)
        {
            Log.Error("No car graphic template at " + GraphicPath(newCarGraphic), this);
            return;
        }
        var clone = Instantiate(template, graphic, false);
        clone.SetActive(true);
        clone.transform.localPosition = Vector3.zero;
        carGraphic = clone.GetComponent<Drovan_PlayerCarGraphic>() ?? clone.AddComponent<Drovan_PlayerCarGraphic>();
        var bar = carGraphic.energyBar;
        if (bar != null)
        {
            bar.MaxValue = MaxEnergy;
            bar.Value = energy;
            // Stays hidden until LoseEnergy first takes from a full tank and fades it in.
            bar.sceneObject.SetActive(false);
        }
        if (playPopFX && newCarPopFX != null)
        {
            newCarPopFX.sceneObject.SetActive(true);
            newCarPopFX.Play(true);
        }
    }

    /// <summary>
    /// Builds the Resources path from the enum name, so Classic loads from "Player Car Graphic
    /// Prefabs/Classic"; renaming a value means renaming its template.
    /// </summary>
    public static string GraphicPath(PlayerCarGraphicName car) => GraphicFolder + StringUtil.ToSpaceSeparatedString(car);

    private static SceneObject? LoadTemplate(PlayerCarGraphicName car) => Resources.Load<SceneObject>(GraphicPath(car));
}
