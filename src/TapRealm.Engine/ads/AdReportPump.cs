using TapRealm.Platform.SceneGraph;

namespace TapRealm.Platform.Ads;

/// <summary>Runs the advertising services' waiting reports every frame, on the main thread, before the
/// components after it in the hierarchy update.</summary>
public sealed class AdReportPump : Component
{
    public AdReports? Reports;

    protected internal override void Update() => Reports?.RunPending();
}
