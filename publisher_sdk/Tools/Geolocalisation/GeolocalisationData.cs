/*
 * Holds the geolocation answer as text fields whose names must match the JSON keys, since
 * JsonUtility fills them by name.
 */
namespace Nubrin;

/// <summary>What the IP-geolocation service answers.</summary>
[Serializable]
public class GeolocalisationData
{
    public string status = "";
    public string country = "", countryCode = "", region = "", regionName = "", city = "", zip = "";
    public string lat = "", lon = "", timezone = "", isp = "", org = "", query = "";

    /// <summary>
    /// The answer's own status decides, so a reply that arrived correctly over HTTP can still count
    /// as failed.
    /// </summary>
    public bool Success => status == "success";

    public override string ToString() =>
        "Success = " + (Success ? "True" : "False") + " | country = " + country + " | countryCode = " + countryCode
        + " | region = " + region + " | regionName = " + regionName + " | city = " + city + " | zip = " + zip
        + " | lat = " + lat + " | lon = " + lon + " | timezone = " + timezone + " | isp = " + isp + " | org = " + org
        + " | query = " + query;
}
