/// <summary>The traffic and offender templates: their node paths, tags and contact boxes around the model.</summary>
public class VehicleTemplatesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, and this initialiser runs
    /// before the constructor body, so a fresh engine exists when the catalogue registers its cars.
    /// </summary>
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public VehicleTemplatesTests() => CarCatalogue.Register();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Measures the model under the graphic node and compares size and centre separately, each to
    /// within 0.01 units. A box of the right size that sits half a unit too high therefore still
    /// fails.
    /// </summary>
    private static void AssertBoxFits(BoxCollider box, Transform graphic, string what)
    {
        var model = CarBounds.Of(graphic.sceneObject);
        Assert.True((box.size - model.size).magnitude < 0.01f && (box.center - model.center).magnitude < 0.01f, what + ": box " + box.size + " model " + model.size);
    }

    [Theory]
    [InlineData(0, "Car")]
    [InlineData(1, "Van")]
    [InlineData(2, "Truck")]
    [InlineData(3, "Autobus")]
    public void A_traffic_car_has_its_avatar_chain_a_kinematic_body_and_a_vehicle_box(int kind, string name)
    {
        // The name picks the template and the kind picks the list in the catalogue, so case 2
        // loads "Truck" and expects the first car of Traffic[2] under the graphic.
        var template = Resources.Load<SceneObject>("Traffic Vehicle Prefabs/" + name)!;
        var car = EngineObject.Instantiate(template);
        host.Step();
        var avatar = car.transform.Find("Avatar")!;
        var graphic = car.transform.Find("Avatar/Mirror Pivot/Root/Graphic")!;
        Assert.NotNull(graphic);
        Assert.Equal(CarCatalogue.Traffic[kind][0].name, graphic.GetChild(0).name);
        Assert.True(avatar.sceneObject.GetComponent<Rigidbody>()!.isKinematic);
        var box = avatar.sceneObject.GetComponent<BoxCollider>()!;
        Assert.Equal("Vehicle", box.sceneObject.tag);
        // The hit code finds the car through the parent of the box's physics body.
        Assert.Same(car.transform, box.attachedRigidbody!.transform.parent);
        AssertBoxFits(box, graphic, name);
    }

    [Fact]
    public void An_offender_has_its_body_on_the_root_and_an_offender_box_around_its_dark_model()
    {
        foreach (var shape in CarCatalogue.Offenders)
        {
            var offender = EngineObject.Instantiate(Resources.Load<SceneObject>("Offender Prefabs/" + shape.name)!);
            host.Step();
            var box = offender.transform.Find("Avatar/Collider")!.sceneObject.GetComponent<BoxCollider>()!;
            Assert.Equal("Offender", box.sceneObject.tag);
            // Here the physics body is on the root itself, while a traffic car has it on the
            // Avatar child. Code that goes from a hit box to its vehicle has to allow for both
            // layouts.
            Assert.Same(offender, box.attachedRigidbody!.sceneObject);
            Assert.True(box.attachedRigidbody.isKinematic);
            var graphic = offender.transform.Find("Avatar/Graphic")!;
            AssertBoxFits(box, graphic, shape.name);
            // The model is the offender graphic's, sharing its meshes.
            var own = Resources.Load<SceneObject>(CarCatalogue.OffenderPath(shape))!;
            // Compares references, so a copy of the mesh with equal vertices would fail.
            Assert.Same(own.transform.Find("Body")!.sceneObject.GetComponent<MeshFilter>()!.sharedMesh,
                        graphic.GetChild(0).Find("Body")!.sceneObject.GetComponent<MeshFilter>()!.sharedMesh);
        }
    }
}
