/*
 * Separates watched from skipped shows; failed ones reach OnShowFailure instead.
 */
namespace TapRealm.Platform.Ads;

public enum AdsShowCompletionState
{
    Skipped,
    Completed,
}
