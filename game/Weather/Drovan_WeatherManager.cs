namespace Drovan.Game;

/// <summary>The weathers of a landscape, a direct child of the landscape object: applies one by name, with its rain or snow.</summary>
public class Drovan_WeatherManager : Behaviour
{
    public bool isActive = true;
    public Transform? weathers;
    public Transform? rainFx;
    public Transform? snowFx;

    public void Apply(Drovan_WeatherName weatherName)
    {
        if (!isActive) return;
        string name = weatherName.ToString();
        var weather = weathers != null ? weathers.Find<Drovan_Weather>(name) : null;
        if (weather == null)
        {
            Log.Error(string.Format("Unknown weather {0} in landscape {1}", name, sceneObject.scene.name), this);
            return;
        }
        weather.transform.SetActiveAndDisableSiblings();
        weather.Initalize();
        if (rainFx != null) rainFx.sceneObject.SetActive(weatherName is Drovan_WeatherName.Rainy or Drovan_WeatherName.RainyFoggy);
        if (snowFx != null) snowFx.sceneObject.SetActive(weatherName == Drovan_WeatherName.Snowy);
    }
}
