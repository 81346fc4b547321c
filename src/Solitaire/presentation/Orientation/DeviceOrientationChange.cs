/*
 * Runs one polling routine from Start until the component is destroyed. A changed screen size is
 * reported at once, while a changed device orientation first starts a delayed second check, which
 * alone updates the accepted orientation and raises the event. The poll interval and accepted
 * orientation are static, so they outlive an instance until ResetStatics.
 */
using System.Collections;
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Animation;
using Solitaire.Platform.Services;
using Solitaire.Sdk;

namespace Solitaire.Presentation;

/// <summary>
/// Polls the device's orientation and the screen size; raises <see cref="OnOrientationChange"/>
/// shortly after the device turns to a new upright orientation. On the desktop the window's shape
/// is the device orientation.
/// </summary>
public sealed class DeviceOrientationChange : Component
{
    public static float CheckDelay = 0.15f;

    /// <summary>Last accepted device orientation.</summary>
    public static DeviceOrientation orientation;

    internal static void ResetStatics()
    {
        CheckDelay = 0.15f;
        orientation = default;
    }

    public bool lockOrientation;
    public Vector2 resolution;

    private bool isAlive;
    private bool gameDisappear;
    private Wait? pause;
    private float pauseLength;

    /// <summary>
    /// The empty handler lets the event be raised without a null check.
    /// </summary>
    public event Action OnResolutionChange = delegate { };

    public event Action OnOrientationChange = delegate { };

    /// <summary>The platform polled; the host's by default.</summary>
    public IPlatformInfo? platform;

    private IPlatformInfo Platform => platform ?? EngineServices.Current!.Platform;

    protected override void Start()
    {
        lockOrientation = false;
        isAlive = true;
        orientation = Platform.DeviceOrientation;
        StartRoutine(CheckForChange());
    }

    protected override void OnDestroy() => isAlive = false;

    public IEnumerator CheckForChange()
    {
        // Takes the starting size as the baseline, so the first poll reports no change.
        resolution = ScreenSize();
        while (isAlive)
        {
            // While locked, the loop keeps running but the baselines stay, so a difference that
            // still exists is noticed after unlocking.
            if (!lockOrientation)
            {
                var size = ScreenSize();
                if (size.X != resolution.X || size.Y != resolution.Y)
                {
                    resolution = size;
                    OnResolutionChange();
                }

                var device = Platform.DeviceOrientation;
                // These readings give no upright side to follow, so the accepted orientation is
                // kept.
                if (device is DeviceOrientation.Unknown or DeviceOrientation.FaceUp or DeviceOrientation.FaceDown)
                {
                    CheckDelay = 0.15f;
                }
                else if (device != orientation)
                {
                    StartRoutine(SendOrientationChange(0.1f));
                    // The first turn lengthens the interval from 0.15 to 0.25 seconds, leaving the
                    // 0.1 second check time to settle before the next poll.
                    CheckDelay += 0.1f;
                }
            }

            yield return Pause();
        }
    }

    public IEnumerator SendOrientationChange(float delay)
    {
        yield return Wait.Seconds(delay);
        // Reads the device again, so a turn undone during the delay raises nothing.
        var device = Platform.DeviceOrientation;
        if (device != orientation && !gameDisappear)
        {
            // Set before the event because the game manager's handler reads this field.
            orientation = device;
            OnOrientationChange();
        }
    }

    /// <summary>
    /// Holds back orientation events only; the accepted orientation stays old, so a lasting turn is
    /// picked up by polling after SetGameAppear.
    /// </summary>
    public void SetGameDisappear()
    {
        gameDisappear = true;
        VaskLog.Debug("[DeviceEvent] SetGameDisappear gameDisappear : " + gameDisappear);
    }

    public void SetGameAppear()
    {
        gameDisappear = false;
        VaskLog.Debug("[DeviceEvent] SetGameAppear gameDisappear : " + gameDisappear);
    }

    /// <summary>The wait of one poll; made again only when the delay changed.</summary>
    private Wait Pause()
    {
        if (pause == null || pauseLength != CheckDelay)
        {
            pauseLength = CheckDelay;
            pause = Wait.Poll(CheckDelay);
        }

        return pause;
    }

    private Vector2 ScreenSize() => new(Platform.ScreenWidth, Platform.ScreenHeight);
}
