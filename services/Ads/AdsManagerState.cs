/*
 * Progress of the ad manager's start-up; interstitial opportunities need Ready.
 */
namespace Drovan.Services;

public enum AdsManagerState
{
    NotInitialized = 0,
    Initializing = 1,
    Ready = 2,
}
