/// <summary>The capture tool stages each marked car alone, without its beacons, and writes its two pictures under the car's name.</summary>
public class ThumbnailsCapturerTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();
    /// <summary>
    /// A new folder name per test instance keeps runs apart. The folder is not created here, so
    /// that a test can leave it or its subfolders missing.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "thumbs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        host.Dispose();
        // A test that never created the folder has nothing to delete, and Delete would throw.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    /// <summary>
    /// Builds a unit box in a plain colour, marked as capturable, with a beacon as its child. The
    /// unlit shader lets a pixel be compared with the paint exactly.
    /// </summary>
    private static SceneObject Car(string name, Transform root, bool active, Color paint)
    {
        var car = new SceneObject(name);
        car.transform.SetParent(root, false);
        car.AddComponent<Drovan_CapturableThumbnail>();
        car.AddComponent<MeshFilter>().sharedMesh = MeshKit.Box(Vector3.one);
        car.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Unlit/Color")) { color = paint };
        var beacon = new SceneObject("Beacon");
        beacon.transform.SetParent(car.transform, false);
        beacon.AddComponent<Drovan_BeaconLights>();
        // Set last, so that the car and its beacon are complete before the wanted state applies.
        car.SetActive(active);
        return car;
    }

    /// <summary>
    /// Only sets the paths and does not create the folders. Without a camera, captureCamera stays
    /// unset.
    /// </summary>
    private Drovan_ThumbnailsCapturer Capturer(Transform root, bool camera)
    {
        var c = new SceneObject("Capturer").AddComponent<Drovan_ThumbnailsCapturer>();
        c.carsRoot = root;
        c.smallThumbnailsAssetPath = Path.Combine(dir, "Small");
        c.largeThumbnailsAssetPath = Path.Combine(dir, "Large");
        if (camera)
        {
            var cam = new SceneObject("Capture Camera", typeof(Camera)).GetComponent<Camera>()!;
            // Disabled so that it does not draw in the normal frame; the capturer can still render
            // with it.
            cam.enabled = false;
            // Four units back along z, facing the box at the origin, so the car covers the middle
            // of the picture.
            cam.transform.position = new Vector3(0f, 0f, -4f);
            cam.clearFlags = CameraClearFlags.SolidColor;
            // Transparent black, so the opaque green checked in the middle can only come from the
            // car.
            cam.backgroundColor = new Color(0f, 0f, 0f, 0f);
            c.captureCamera = cam;
        }
        return c;
    }

    [Fact]
    public void Each_car_is_shown_alone_for_one_frame_and_pictured_under_its_name()
    {
        var root = new SceneObject("Cars").transform;
        var red = Car("Red Car", root, true, Color.red);
        // A sibling without the thumbnail marker: it must be hidden during the capture and get no
        // picture.
        var plain = new SceneObject("Not a car");
        plain.transform.SetParent(root, false);
        var green = Car("Green Car", root, false, Color.green);
        Directory.CreateDirectory(Path.Combine(dir, "Small"));
        Directory.CreateDirectory(Path.Combine(dir, "Large"));
        var c = Capturer(root, camera: true);
        // Runs one frame before the capture, so that the new objects have started.
        host.Step();

        c.Capture();
        // The first car alone among its siblings, its beacon off, until the end of the frame; the inactive green one waits its turn.
        Assert.True(red.activeSelf);
        Assert.False(plain.activeSelf);
        Assert.False(green.activeSelf);
        Assert.False(red.transform.Find("Beacon")!.sceneObject.activeSelf);
        // The end of this frame writes the red car's two pictures and brings on the green one, so
        // two files are listed before the second car is done.
        host.Step();
        Assert.False(red.activeSelf);
        Assert.True(green.activeSelf);
        Assert.Equal(2, c.writtenFiles.Count);
        host.Steps(3);
        Assert.False(green.activeSelf);

        string F(string size, string car) => Path.GetFullPath(Path.Combine(dir, size, car + ".png"));
        // The order matters: cars follow their order under the root, with the large picture before
        // the small one.
        Assert.Equal(new[] { F("Large", "Red Car"), F("Small", "Red Car"), F("Large", "Green Car"), F("Small", "Green Car") }, c.writtenFiles);
        // The starting size is irrelevant, as LoadImage resizes the texture to the picture; the
        // size check therefore reads the file.
        var small = new Texture2D(1, 1);
        Assert.True(small.LoadImage(File.ReadAllBytes(F("Small", "Green Car"))));
        Assert.Equal((CarThumbnail.SmallWidth, CarThumbnail.SmallHeight), (small.width, small.height));
        var middle = small.GetPixel32(small.width / 2, small.height / 2);
        Assert.Equal(new Color32(0, 255, 0, 255), middle);
        // No temporary file may be left beside the finished pictures.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp", SearchOption.AllDirectories));
    }

    /// <summary>
    /// The flags say which folders exist; the message must name the missing one.
    /// </summary>
    [Theory]
    [InlineData(false, true, "The Small Thumbnail folder ")]
    [InlineData(true, false, "The Large Thumbnail folder ")]
    public void A_missing_folder_is_reported_and_nothing_is_staged(bool small, bool large, string message)
    {
        using var log = Log.Capture();
        Log.writeToConsole = false;
        var root = new SceneObject("Cars").transform;
        var car = Car("Car", root, false, Color.red);
        if (small) Directory.CreateDirectory(Path.Combine(dir, "Small"));
        if (large) Directory.CreateDirectory(Path.Combine(dir, "Large"));
        var c = Capturer(root, camera: true);
        c.Capture();
        host.Steps(3);
        // Exactly one error, and the car stays inactive, so the folders are checked before any car
        // is touched.
        var error = Assert.Single(log.OfType(LogType.Error));
        Assert.StartsWith(message, error.message);
        Assert.EndsWith(" doesn't exist", error.message);
        Assert.False(car.activeSelf);
        Assert.Empty(c.writtenFiles);
    }

    [Fact]
    public void Without_a_camera_the_cars_are_staged_and_nothing_is_written()
    {
        var root = new SceneObject("Cars").transform;
        var a = Car("A", root, true, Color.red);
        var b = Car("B", root, true, Color.blue);
        Directory.CreateDirectory(Path.Combine(dir, "Small"));
        Directory.CreateDirectory(Path.Combine(dir, "Large"));
        var c = Capturer(root, camera: false);
        // Passing a list captures just those cars, yet the active car A, which is not in it, must
        // be hidden as well.
        c.Capture(new[] { b.transform });
        host.Steps(3);
        Assert.False(a.activeSelf);
        Assert.False(b.activeSelf);
        Assert.Empty(c.writtenFiles);
        // The folders do exist here, so only the missing camera can be the reason that no file
        // appears.
        Assert.Empty(Directory.GetFiles(dir, "*", SearchOption.AllDirectories));
    }
}
