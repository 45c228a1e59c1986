namespace Throng.Engine.Physics;

/// <summary>Where the last physics step spent its time, in milliseconds (for profiling).</summary>
internal readonly record struct PhysicsStepTimings(
    double Prepare,
    double NarrowPhase,
    double Solve,
    double OtherSimulation,
    double WriteBack,
    double Report,
    double Dispatch)
{
    public double Total => Prepare + NarrowPhase + Solve + OtherSimulation + WriteBack + Report + Dispatch;
}
