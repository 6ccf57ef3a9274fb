namespace Marrowvale.Easing;

/// <summary>Null-safe helpers for handle fields that may be empty, and the property tweens built on the routines.</summary>
public static partial class EasingExtensions
{
    public static void StopIfExists(this IEasingCoroutine? handle)
    {
        if (handle is not null && handle.IsActive) handle.Stop();
    }

    public static bool ExistsAndActive(this IEasingCoroutine? handle) => handle is not null && handle.IsActive;
}
