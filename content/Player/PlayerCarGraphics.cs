namespace Drovan.Content;

/// <summary>
/// A player car graphic: the car's model with its <see cref="Drovan_PlayerCarGraphic"/>, the nitro flame at its
/// exhaust, the police lights and, floating above the roof and facing the chase camera, the energy bar the player
/// car fills (hidden until the first loss).
/// </summary>
public static class PlayerCarGraphics
{
    public const string EnergyBarName = "Energy Bar";
    public static readonly Color EnergyGreen = new(0.3f, 0.9f, 0.35f, 1f);
    private static Sprite? rounded;

    public static SceneObject Build(CarShape shape)
    {
        var model = CarModels.Build(shape);
        using (SceneObject.TemplateScope())
        {
            var graphic = model.AddComponent<Drovan_PlayerCarGraphic>();
            graphic.energyBar = EnergyBar(model.transform, shape.bodyTop + shape.cabinHeight + 0.3f);
            NitroFlame.Add(model.transform);
            CarLights.AddPolice(model.transform, shape);
        }
        return model;
    }

    /// <summary>A small world-space bar: a dark rounded track with a green fill growing from the left.</summary>
    private static ProgressBar EnergyBar(Transform parent, float height)
    {
        rounded = rounded != null && rounded ? rounded : GameUi.RoundedSprite();
        var o = new SceneObject(EnergyBarName, typeof(RectTransform));
        var canvas = o.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        var rt = (RectTransform)o.transform;
        rt.SetParent(parent, false);
        rt.sizeDelta = new Vector2(120f, 22f);
        rt.localPosition = new Vector3(0f, height, 0f);
        rt.localRotation = Quaternion.Euler(25f, 0f, 0f);
        rt.localScale = new Vector3(0.004f, 0.004f, 0.004f);
        GameUi.Rounded(rt, rounded, new Color(0f, 0f, 0f, 0.6f), 22f / 112f).raycastTarget = false;
        var fill = ContentKit.Rect("Fill", rt, new Vector2(0f, 0f), new Vector2(0f, 1f), Vector2.zero, new Vector2(0f, -6f));
        fill.pivot = new Vector2(0f, 0.5f);
        fill.anchoredPosition = new Vector2(3f, 0f);
        GameUi.Rounded(fill, rounded, EnergyGreen, 16f / 112f).raycastTarget = false;
        var bar = o.AddComponent<ProgressBar>();
        bar.bar = fill;
        bar.minBarWidth = 16f;
        bar.MaxValue = Drovan_PlayerVehicle.MaxEnergy;
        bar.Value = Drovan_PlayerVehicle.MaxEnergy;
        o.SetActive(false);
        return bar;
    }
}
