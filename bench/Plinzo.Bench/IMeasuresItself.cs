namespace Plinzo.Bench;

/// <summary>A scenario whose figure is not a frame loop (a scene load, a process start-up).</summary>
public interface IMeasuresItself
{
    Result Measure(bool quick);
}
