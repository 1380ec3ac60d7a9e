using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine;

/// <summary>
/// Streams the software mix to the sound device through a Raylib audio stream. Call <see cref="Start"/>
/// once after creating the host, <see cref="Update"/> once per frame (it refills the stream on the main
/// thread), and <see cref="Stop"/> before closing. Where no device opens, it stays silent and the frame
/// loop keeps the mixer running.
/// </summary>
public static class DesktopAudio
{
    /// <summary>Frames per stream buffer (two buffers are queued: about 93 ms in all).</summary>
    public const int framesPerBuffer = 2048;

    private static AudioStream stream;
    private static bool deviceOpen;
    private static bool streaming;
    private static float[] buffer = Array.Empty<float>();

    /// <summary>Whether the mix reaches a device.</summary>
    public static bool isStreaming => streaming;

    [DllImport(Raylib.NativeLibName, EntryPoint = "UpdateAudioStream", CallingConvention = CallingConvention.Cdecl)]
    private static extern void UpdateStream(AudioStream stream, float[] data, int frameCount);

    public static void Start()
    {
        if (streaming) return;
        AudioEngine.Init();
        try
        {
            Raylib.SetAudioStreamBufferSizeDefault(framesPerBuffer);
            if (!deviceOpen)
            {
                Raylib.InitAudioDevice();
                deviceOpen = Raylib.IsAudioDeviceReady();
            }
            if (!deviceOpen)
            {
                Log.Warning("No audio device could be opened; the game runs silent.");
                return;
            }
            stream = Raylib.LoadAudioStream(AudioEngine.outputSampleRate, 32, AudioEngine.outputChannels);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Log.Warning("The audio stream could not be created; the game runs silent.");
                return;
            }
            buffer = new float[framesPerBuffer * AudioEngine.outputChannels];
            Raylib.PlayAudioStream(stream);
            streaming = true;
            AudioEngine.drivenByBackend = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning("The native audio library could not be loaded; the game runs silent (" + e.Message + ").");
            streaming = false;
        }
    }

    /// <summary>Refills the stream from the mixer; call once per frame on the main thread.</summary>
    public static void Update()
    {
        if (!streaming) return;
        // An engine reset hands the clock back to the frame loop; take it again.
        if (!AudioEngine.drivenByBackend) AudioEngine.drivenByBackend = true;
        for (int guard = 0; guard < 4 && Raylib.IsAudioStreamProcessed(stream); guard++)
        {
            AudioEngine.Mix(buffer, framesPerBuffer);
            UpdateStream(stream, buffer, framesPerBuffer);
        }
    }

    public static void Stop()
    {
        if (streaming)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            streaming = false;
        }
        AudioEngine.drivenByBackend = false;
        if (deviceOpen)
        {
            Raylib.CloseAudioDevice();
            deviceOpen = false;
        }
    }
}
