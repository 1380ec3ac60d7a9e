/*
 * Checks the parts that shape how a scene looks: lighting presets, material transitions and
 * colours, the blob shadow, the aspect-ratio camera, particle effects and skins. Tests build their
 * objects in code, call a component directly or step the host, and read the result back from the
 * scene or the log. Where a component reads its fields on activation, its object is kept inactive
 * until they are set. RenderSettings is static and shared, so it is reset around each test.
 * Expected positions, distances and times follow from the sizes and step lengths given in the
 * test.
 */
using System.Collections;

public class LookTests : ScreenTest
{
    public LookTests() => RenderSettings.ResetForTests();

    public override void Dispose()
    {
        RenderSettings.ResetForTests();
        base.Dispose();
    }

    private static LightingSettings Preset() => new SceneObject("Weather").AddComponent<LightingSettings>();

    /// <summary>
    /// The values differ from the defaults so that a field missed by the capture or by the apply
    /// would show up in a comparison.
    /// </summary>
    [Fact]
    public void A_preset_captured_from_the_scene_compares_equal_and_reapplies_the_same_values()
    {
        var sky = new Material(Shader.Find("Skybox/Procedural"));
        RenderSettings.skybox = sky;
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.3f, 0.4f, 0.5f, 1f);
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogStartDistance = 20f;
        RenderSettings.fogEndDistance = 200f;
        RenderSettings.ambientMode = AmbientMode.Trilight;
        RenderSettings.ambientSkyColor = new Color(0.1f, 0.2f, 0.3f, 1f);
        RenderSettings.reflectionBounces = 2;
        RenderSettings.subtractiveShadowColor = Color.red;

        var p = Preset();
        p.GetFromScene();
        Assert.False(p.IsDifferentFromScene(out var message));
        Assert.Equal("", message);
        Assert.Same(sky, p.skybox);
        // The ambient light is another name for the sky colour, so a capture must give the same
        // value for both.
        Assert.Equal(p.ambientSkyColor, p.ambientLight);

        // Resetting makes the scene differ again. Otherwise the later equality would hold even if
        // applying did nothing.
        RenderSettings.ResetForTests();
        Assert.True(p.IsDifferentFromScene(out _));
        // The counter is static and may already have risen, so the check is for one more update
        // and not for a total.
        int before = DynamicGI.environmentUpdates;
        p.ApplyToSettings();
        Assert.Equal(before + 1, DynamicGI.environmentUpdates);
        Assert.False(p.IsDifferentFromScene(out _));
        Assert.Same(sky, RenderSettings.skybox);
        Assert.Equal(200f, RenderSettings.fogEndDistance);
        Assert.Equal(RenderSettings.ambientSkyColor, RenderSettings.ambientLight);
    }

    [Fact]
    public void The_comparison_names_each_differing_value_once_in_the_settings_order()
    {
        var p = Preset();
        p.GetFromScene();
        // The fog is changed before the skybox, yet the message names the skybox first: the order
        // comes from the comparison and not from the writes.
        RenderSettings.fog = !p.fog;
        RenderSettings.fogColor = Color.green;
        RenderSettings.skybox = new Material(Shader.Find("Skybox/Procedural"));
        Assert.True(p.IsDifferentFromScene(out var message));
        Assert.Equal("skybox, fog, fogColor", message);

        // The ambient light is the sky colour, not a value of its own.
        p.GetFromScene();
        // Writing the ambient light changes the sky colour, so the difference is reported once,
        // under the sky colour's name.
        RenderSettings.ambientLight = Color.blue;
        Assert.True(p.IsDifferentFromScene(out message));
        Assert.Equal("ambientSkyColor", message);
    }

    /// <summary>
    /// This preset was never filled from the scene, so applying it overwrites the scene with the
    /// component's own defaults. Most values checked are off or zero, but the shadow colour and the
    /// ambient intensity have defaults that are not.
    /// </summary>
    [Fact]
    public void A_default_preset_turns_fog_off_and_the_sky_transparent_black()
    {
        RenderSettings.fog = true;
        RenderSettings.ambientSkyColor = Color.white;
        var p = Preset();
        p.ApplyToScene();
        Assert.False(RenderSettings.fog);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), RenderSettings.ambientSkyColor);
        Assert.Equal(new Color(0.42f, 0.478f, 0.62f, 1f), RenderSettings.subtractiveShadowColor);
        Assert.Equal(1f, RenderSettings.ambientIntensity);
    }

    [Fact]
    public void A_material_transition_ends_on_exactly_the_target_values()
    {
        var shader = Shader.Find("Standard");
        var a = new Material(shader);
        a.SetColor("_Color", Color.black);
        a.SetColor("_EmissionColor", Color.black);
        a.SetFloat("_Metallic", 0f);
        a.SetFloat("_Glossiness", 0.2f);
        var b = new Material(shader);
        b.SetColor("_Color", new Color(0.3f, 0.6f, 0.9f, 1f));
        b.SetColor("_EmissionColor", Color.white);
        b.SetFloat("_Metallic", 1f);
        b.SetFloat("_Glossiness", 0.7f);
        var tex = new Texture2D(2, 2);
        b.SetTexture("_MainTex", tex);
        var result = new Material(shader);

        var probe = Run(MaterialRoutines.AnimateTransition(1f, result, a, b));
        // A texture can't be blended by this routine's numbers, so the target's texture is in
        // place from the start while the colour still has the value of the first material.
        Assert.Same(tex, result.GetTexture("_MainTex"));
        Assert.Equal(Color.black, result.GetColor("_Color"));
        host.Steps(7, 0.15f); // 1.05 s: the last step overshoots the duration
        Assert.True(probe.done);
        // The comparison is exact on purpose. At 1.05 s an unclamped fraction would overshoot the
        // target, so the last step has to land on the target itself.
        Assert.Equal(new Color(0.3f, 0.6f, 0.9f, 1f), result.GetColor("_Color"));
        Assert.Equal(Color.white, result.GetColor("_EmissionColor"));
        Assert.Equal(1f, result.GetFloat("_Metallic"));
        Assert.Equal(0.7f, result.GetFloat("_Glossiness"));

        // The target uses another shader than the start material. The routine then ends at once
        // and leaves the result as the first transition left it.
        var other = new Material(Shader.Find("Unlit/Color"));
        other.SetColor("_Color", Color.red);
        var unchanged = Run(MaterialRoutines.AnimateTransition(1f, result, a, other));
        Assert.True(unchanged.done);
        Assert.Equal(new Color(0.3f, 0.6f, 0.9f, 1f), result.GetColor("_Color"));
    }

    /// <summary>
    /// A colour written to the material would change every renderer that shares it. The property
    /// block holds the colour for this renderer alone, so the material must keep both its identity
    /// and its white.
    /// </summary>
    [Fact]
    public void The_property_block_colour_leaves_the_shared_material_alone()
    {
        var o = new SceneObject("Voxel");
        var r = o.AddComponent<MeshRenderer>();
        var shared = new Material(Shader.Find("Standard")) { color = Color.white };
        r.sharedMaterial = shared;
        var v = o.AddComponent<VoxelMaterialColor>();
        v.color = Color.red;
        v.UpdateMaterialPropertyBlock();
        var block = new MaterialPropertyBlock();
        r.GetPropertyBlock(block);
        Assert.Equal(Color.red, block.GetColor("_Color"));
        Assert.Equal(Color.white, shared.color);
        Assert.Same(shared, r.sharedMaterial);
    }

    private static BoxCollider Box(string name, Vector3 pos, Vector3 size, Transform? parent = null)
    {
        var o = new SceneObject(name);
        if (parent != null) o.transform.SetParent(parent, false);
        // The world position is set after parenting, so pos means the same with and without a
        // parent.
        o.transform.position = pos;
        var b = o.AddComponent<BoxCollider>();
        b.size = size;
        return b;
    }

    [Fact]
    public void The_blob_shadow_lies_on_the_ground_under_its_object_and_not_on_the_object()
    {
        // The box is centred at -0.5 and 1 high, so its top lies at y = 0 and the shadow is
        // expected 0.05 above it.
        Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var car = new SceneObject("Car");
        car.transform.position = new Vector3(1f, 2f, 3f);
        // The body spans y from 2 to 3 and belongs to the car. A ray that counted it would leave
        // the shadow up there and not on the ground.
        Box("Body", new Vector3(1f, 2.5f, 3f), new Vector3(2f, 1f, 4f), car.transform);
        var shadow = new SceneObject("Shadow");
        shadow.transform.SetParent(car.transform, false);
        shadow.AddComponent<RaycastedShadowImposter>();
        host.Step();
        Near(1f, shadow.transform.position.x);
        Near(0.05f, shadow.transform.position.y);
        Near(3f, shadow.transform.position.z);
        var f = shadow.transform.forward;
        Near(1f, f.y, 1e-3f); // faces along the ground normal

        // Over a hole deeper than minY it stays at minY + the decal height.
        car.transform.position = new Vector3(40f, 2f, 3f);
        // The pit's top is at -5, and the ground ends at x = 10, so the ray can only hit something
        // far down. The shadow still stays at 0.05, which puts minY at 0.
        Box("Pit", new Vector3(40f, -5.5f, 3f), new Vector3(4f, 1f, 4f));
        // The last step moved the shadow down to the ground, so it is put back at the car before
        // the next cast.
        shadow.transform.localPosition = Vector3.zero;
        host.Step();
        Near(0.05f, shadow.transform.position.y);
    }

    [Fact]
    public void The_camera_scaler_keeps_the_reference_width_in_view_with_tangent_fields_of_view()
    {
        var target = new SceneObject("Target").transform;
        target.position = new Vector3(0f, 0f, 10f);
        var o = new SceneObject("Camera");
        o.SetActive(false);
        var cam = o.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.aspect = 16f / 9f;
        var scaler = o.AddComponent<AspectRatioCameraScaler>();
        scaler.referenceObject = target;
        o.SetActive(true);
        // The camera starts 10 units from the target but ends up 5 away: activation applies the
        // scaler, which places the camera at its own distance.
        Near(5f, scaler.Distance, 1e-4f);
        Near(5f, Vector3.Distance(o.transform.position, target.position), 1e-4f);
        // Half of the 60 degree vertical view is 30, so the half width is tan 30° (0.577) x 16/9 x
        // 5, about 5.13. The reference width is twice that.
        float halfWidth = MathF.Tan(30f * Mathf.Deg2Rad) * 16f / 9f * 5f;
        Near(2f * halfWidth, scaler.referenceWidth, 1e-4f);

        // Portrait 9:16: the same width needs the camera 16/9 x 16/9 times as far.
        cam.aspect = 9f / 16f;
        scaler.Apply();
        // Seen width grows with aspect x distance, so the distance must grow by the ratio of the
        // aspects: 5 x 1.778 / 0.5625 is about 15.8.
        float d = 5f * (16f / 9f) / (9f / 16f);
        Near(d, scaler.Distance, 1e-3f);
        // The half width seen at that distance is the composed one.
        float seen = MathF.Tan(30f * Mathf.Deg2Rad) * cam.aspect * d;
        Near(halfWidth, seen, 1e-3f);

        using var logs = Log.Capture();
        var bare = new SceneObject("No Camera").AddComponent<AspectRatioCameraScaler>();
        Assert.True(logs.Contains(LogType.Error, "No Camera component found on No Camera"));
    }

    /// <summary>
    /// Builds a system that emits for half a second and does not loop. Its last particle is
    /// therefore gone at about 0.5 s plus the lifetime, which the tests use to work out their step
    /// counts.
    /// </summary>
    private static ParticleSystem System(string name, Transform parent, float lifetime)
    {
        var o = new SceneObject(name);
        o.transform.SetParent(parent, false);
        var ps = o.AddComponent<ParticleSystem>();
        ps.main.loop = false;
        ps.main.duration = 0.5f;
        ps.main.startLifetime = lifetime;
        ps.emission.rateOverTime = 20f;
        return ps;
    }

    [Fact]
    public void An_effect_is_destroyed_once_its_last_system_has_stopped()
    {
        var fx = new SceneObject("Fx");
        var holder = new SceneObject("Holder");
        fx.transform.SetParent(holder.transform, false);
        System("A", fx.transform, 0.2f);
        System("B", fx.transform, 0.6f);
        // The systems end at about 0.7, 1.1 and 2.0 s, so after 1.5 s only this one is left and
        // after 3 s none is.
        var c = System("C", fx.transform, 1.5f);
        var auto = fx.AddComponent<ParticleAutoDestroy>();
        Assert.Equal(3, auto.allSystems.Count);
        host.Steps(30, 0.05f); // 1.5 s: A and B done
        Assert.True(fx != null);
        Assert.Single(auto.allSystems);
        Assert.Same(c, auto.allSystems[0]);
        host.Steps(30, 0.05f);
        Assert.True(fx == null);
        // The effect must also be gone from its parent, not just compare equal to null.
        Assert.Equal(0, holder.transform.childCount);
    }

    [Fact]
    public void Emission_stops_after_the_delay_and_an_effect_without_systems_goes_at_once()
    {
        var fx = new SceneObject("Looping");
        var ps = System("Loop", fx.transform, 0.5f);
        ps.main.loop = true;
        // Inactive until the delay is set, so that the component starts with it.
        fx.SetActive(false);
        fx.AddComponent<ParticleAutoDestroy>().stopEmissionAfter = 2f;
        fx.SetActive(true);
        // 38 steps are 1.9 s, just before the 2 s delay, and four more reach 2.1 s. A looping
        // system would not end by itself, so emission has to be stopped for the effect to finish.
        host.Steps(38, 0.05f);
        Assert.True(ps.isEmitting);
        host.Steps(4, 0.05f);
        Assert.False(ps.isEmitting);
        // 0.7 s is longer than the 0.5 s lifetime, so the last particles emitted have died and the
        // object can be destroyed.
        host.Steps(14, 0.05f);
        Assert.True(fx == null);

        var empty = new SceneObject("Empty");
        empty.AddComponent<ParticleAutoDestroy>();
        host.Step();
        Assert.True(empty == null);
    }

    [Fact]
    public void Restoring_stored_particles_fills_up_to_the_system_limit()
    {
        var asset = SettingsAsset.CreateInstance<ParticlesArray>();
        asset.name = "Sparks";
        var source = new ParticleSystem.Particle[100];
        for (int i = 0; i < source.Length; i++)
        {
            // The position holds the index, so the test can tell which particles were restored and
            // in what order.
            source[i].position = new Vector3(i, 0f, 0f);
            source[i].remainingLifetime = 10f;
            source[i].startLifetime = 10f;
            source[i].startColor = new Color32(1, 2, 3, 4);
        }
        asset.FromParticles(source, 100);
        Assert.Equal(100, asset.particles.Length);

        var o = new SceneObject("Frozen");
        var ps = o.AddComponent<ParticleSystem>();
        // The system takes 50 of the 100 stored particles. Emission is off so that the count comes
        // from the restore alone.
        ps.main.maxParticles = 50;
        ps.emission.enabled = false;
        var state = o.AddComponent<ParticlesSystemState>();
        using var logs = Log.Capture();
        // Without an asset the restore only logs a warning and returns.
        state.Restore();
        Assert.True(logs.Contains(LogType.Warning, "No ParticleArray asset to load from"));
        state.particleArray = asset;
        state.Restore();
        Assert.True(logs.Contains(LogType.Log, "State restored from asset Sparks"));
        Assert.Equal(50, ps.particleCount);
        // The buffer is larger than the limit, so the returned 50 is the real count and not the
        // size of the buffer. Index 49 at x = 49 shows that the first fifty were kept in order.
        var back = new ParticleSystem.Particle[60];
        Assert.Equal(50, ps.GetParticles(back));
        Assert.Equal(49f, back[49].position.x);
        Assert.Equal(new Color32(1, 2, 3, 4), back[0].startColor);
    }

    /// <summary>
    /// A skin with fixed colours. Its primary colour has an alpha of 0.3, so a test can tell
    /// whether the graphic takes its alpha from the skin.
    /// </summary>
    private class Palette : SceneSkin, IUIColorProviderSkin
    {
        public Color UiColor => Color.red;
        public Color GetUISkinColor(UISkinColorName name) => name == UISkinColorName.Primary ? new Color(0.2f, 0.4f, 0.6f, 0.3f) : Color.black;
    }

    [Fact]
    public void Skins_recolour_graphics_and_replace_the_first_match_of_a_path()
    {
        var managerObject = new SceneObject("Skins");
        var manager = managerObject.AddComponent<SceneSkinManager>();
        var skinObject = new SceneObject("Night");
        skinObject.transform.SetParent(managerObject.transform, false);
        var skin = skinObject.AddComponent<Palette>();
        using var logs = Log.Capture();
        Assert.Null(manager.CurrentAs<Palette>());
        Assert.True(logs.Contains(LogType.Warning, "No current skin !"));
        // Applying the skin makes it the current one of the manager above it; before that the
        // manager answers null with a warning.
        skin.Apply();
        Assert.Same(skin, manager.CurrentAs<Palette>());

        var g = new SceneObject("Label", typeof(RectTransform)).AddComponent<Image>();
        var colored = g.sceneObject.AddComponent<SkinColoredUIGraphic>();
        colored.Apply();
        // The colour comes from the skin but the alpha does not: it is 1 and not 0.3.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), g.color);
        colored.tint = new Color(1f, 1f, 1f, 0.5f);
        colored.alpha = 0.5f;
        colored.Apply();
        // The tint's alpha is the share of the tint in the result: 0.2 + (1 - 0.2) x 0.5 = 0.6.
        // Multiplying by the white tint would have left 0.2. The final alpha comes from the
        // component's alpha field.
        Near(0.6f, g.color.r);
        Near(0.5f, g.color.a);

        var root = new SceneObject("Level");
        var prop = new SceneObject("Prop");
        prop.transform.SetParent(root.transform, false);
        prop.transform.localPosition = new Vector3(1f, 2f, 3f);
        var template = SceneObject.CreateTemplate("Tree");
        template.AddComponent<BoxCollider>();
        // The path names the scene object by its parents, joined with dots. The step that follows
        // lets the old object go before the children are counted.
        SceneSkin.ReplaceSceneObject("Level.Prop", template);
        host.Step();
        // Found under the old name although the template is called Tree, so the replacement takes
        // over the name as well as the local position and the parent.
        var replaced = root.transform.Find("Prop");
        Assert.NotNull(replaced);
        Assert.NotNull(replaced!.GetComponent<BoxCollider>());
        Assert.Equal(new Vector3(1f, 2f, 3f), replaced.localPosition);
        Assert.Equal(1, root.transform.childCount);

        // A path that matches nothing and a missing template are only logged, so a skin with a
        // wrong entry does not throw.
        SceneSkin.ReplaceSceneObject("Level.Missing", template);
        Assert.True(logs.Contains(LogType.Error, "Scene game object Level.Missing not found"));
        SceneSkin.ReplaceSceneObject("Level.Prop", null);
        Assert.True(logs.Contains(LogType.Warning, "Game object that is used for replacing scene game object Level.Prop is null"));
    }

    [Fact]
    public void Material_replacement_under_a_root_skips_channels_a_renderer_lacks()
    {
        var root = new SceneObject("Props");
        var one = new SceneObject("One");
        one.transform.SetParent(root.transform, false);
        var r1 = one.AddComponent<MeshRenderer>();
        r1.sharedMaterials = new Material?[] { new(Shader.Find("Standard")), new(Shader.Find("Standard")) };
        var two = new SceneObject("Two");
        two.transform.SetParent(root.transform, false);
        var r2 = two.AddComponent<MeshRenderer>();
        var kept = new Material(Shader.Find("Standard"));
        r2.sharedMaterials = new Material?[] { kept };
        two.SetActive(false); // inactive ones count too
        var skinMaterial = new Material(Shader.Find("Standard")) { name = "Skin" };

        // The last argument is an index into a renderer's materials. Index 1 exists on the first
        // renderer only, so the second keeps its material and its array must not grow. A null
        // filter lets all renderers through.
        SceneSkin.ReplaceMaterialUnder<MeshRenderer>(root.transform, skinMaterial, null, 1);
        Assert.Same(skinMaterial, r1.sharedMaterials[1]);
        Assert.Same(kept, r2.sharedMaterials[0]);
        Assert.Single(r2.sharedMaterials);

        // The filter picks the renderer by name, and it is reached although its object is
        // inactive.
        SceneSkin.ReplaceMaterialUnder<MeshRenderer>(root.transform, skinMaterial, r => r.name == "Two", 0);
        Assert.Same(skinMaterial, r2.sharedMaterials[0]);
    }
}
