using System.Collections;

namespace Drovan.Game;

/// <summary>
/// A developer tool: stages the car models below <see cref="carsRoot"/> one per frame, each alone among its
/// siblings and without its beacon lights, and writes its large and small pictures as PNG files named after the
/// car into the two folders. Without a <see cref="captureCamera"/> it only stages the cars.
/// </summary>
public class Drovan_ThumbnailsCapturer : Behaviour
{
    public string smallThumbnailsAssetPath = "";
    public string largeThumbnailsAssetPath = "";
    public Transform? carsRoot;
    /// <summary>The camera that photographs the staged car; none: nothing is written.</summary>
    public Camera? captureCamera;

    /// <summary>The files of the last run, large then small per car.</summary>
    public readonly List<string> writtenFiles = new();

    /// <summary>Captures every marked car below the root, inactive ones included, in hierarchy order.</summary>
    public void Capture()
    {
        var cars = new List<Transform>();
        if (carsRoot != null)
            foreach (var marker in carsRoot.GetComponentsInChildren<Drovan_CapturableThumbnail>(true)) cars.Add(marker.transform);
        Capture(cars);
    }

    public void Capture(IReadOnlyList<Transform> cars) => StartCoroutine(CaptureRoutine(cars));

    /// <summary>Writes what the capture camera sees as a PNG of the size; does nothing without a camera.</summary>
    public void CaptureThumbnail(int width, int height, string filePathname)
    {
        if (captureCamera == null) return;
        var texture = CarThumbnail.Render(captureCamera, width, height);
        try
        {
            string tmp = filePathname + ".tmp";
            File.WriteAllBytes(tmp, texture.EncodeToPNG());
            File.Move(tmp, filePathname, true);
            writtenFiles.Add(filePathname);
        }
        catch (IOException e) { Log.Error("The thumbnail " + filePathname + " could not be written: " + e.Message, this); }
        catch (UnauthorizedAccessException e) { Log.Error("The thumbnail " + filePathname + " could not be written: " + e.Message, this); }
        finally { DestroyImmediate(texture); }
    }

    /// <summary>The folder below the application's data folder, absolute.</summary>
    public static string Folder(string relative) => Path.GetFullPath(Path.Combine(Application.dataPath, relative));

    private IEnumerator CaptureRoutine(IReadOnlyList<Transform> cars)
    {
        writtenFiles.Clear();
        string small = Folder(smallThumbnailsAssetPath), large = Folder(largeThumbnailsAssetPath);
        if (!Directory.Exists(small))
        {
            Log.Error("The Small Thumbnail folder " + small + " doesn't exist", this);
            yield break;
        }
        if (!Directory.Exists(large))
        {
            Log.Error("The Large Thumbnail folder " + large + " doesn't exist", this);
            yield break;
        }
        foreach (var car in cars)
        {
            if (car == null) continue;
            ShowAlone(car);
            foreach (var beacon in car.GetComponentsInChildren<Drovan_BeaconLights>(true)) beacon.sceneObject.SetActive(false);
            yield return new WaitForEndOfFrame();
            string file = car.name + ".png";
            CaptureThumbnail(CarThumbnail.LargeWidth, CarThumbnail.LargeHeight, Path.Combine(large, file));
            CaptureThumbnail(CarThumbnail.SmallWidth, CarThumbnail.SmallHeight, Path.Combine(small, file));
            car.sceneObject.SetActive(false);
        }
    }

    private static void ShowAlone(Transform car)
    {
        var parent = car.parent;
        if (parent != null)
            for (int i = 0; i < parent.childCount; i++)
            {
                var sibling = parent.GetChild(i);
                if (sibling != car) sibling.sceneObject.SetActive(false);
            }
        car.sceneObject.SetActive(true);
    }
}
