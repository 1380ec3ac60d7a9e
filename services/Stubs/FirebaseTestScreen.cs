using System.Collections;

namespace Drovan.Services;

/// <summary>A developer screen with the analytics service stub's state and the device's identities.</summary>
public class FirebaseTestScreen : Behaviour
{
    public TextLabel? usingPreprocessor;
    public TextLabel? bundleId;
    public TextLabel? firebaseStatus;
    public TextLabel? firebaseAppName;
    public TextLabel? deviceId;

    // Without a stub in the scene the screen shows the stub's fixed answer.
    private static FirebaseManagerStatus Status =>
        FirebaseManager.Instance is { } firebase ? firebase.Status : FirebaseManagerStatus.InitializationSuccess;

    protected override void Awake()
    {
        TestScreenText.Show(usingPreprocessor, TestScreenText.Undefined, Color.red);
        TestScreenText.Show(bundleId, Application.identifier);
        TestScreenText.Show(deviceId, SystemInfo.deviceUniqueIdentifier.ToUpperInvariant());
        TestScreenText.Show(firebaseAppName, "(null)");
        TestScreenText.Show(firebaseStatus, Status.ToString());
        StartCoroutine(WaitForInitialization());
    }

    private IEnumerator WaitForInitialization()
    {
        do yield return null;
        while (Status == FirebaseManagerStatus.PendingInitialization);
        TestScreenText.Show(firebaseStatus, Status.ToString(), Colors.Green);
    }
}
