using System.Numerics;
using BenchmarkDotNet.Attributes;
using Minimart.Engine;

namespace Minimart.Bench.Animation;

/// <summary>
/// One frame of a crowd of customer-like animators: each frame every figure sets its walk speed and hand
/// flag (as the customers do), the state machine checks its transitions and the looping walk clip poses two
/// limbs. Reported per animator (OperationsPerInvoke). In this steady state a frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class AnimatorFrameBenchmarks
{
    public const int Figures = 200;

    private HeadlessHost _host = null!;
    private readonly List<Animator> _animators = new();

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1f / 60f);
        var walk = new AnimationClip("Walk", loop: true)
            .Add("LegL", AnimatedProperty.LocalEulerAngles, new Keyframe(0, new Vector3(-30, 0, 0)), new Keyframe(0.5f, new Vector3(30, 0, 0)), new Keyframe(1, new Vector3(-30, 0, 0)))
            .Add("LegR", AnimatedProperty.LocalEulerAngles, new Keyframe(0, new Vector3(30, 0, 0)), new Keyframe(0.5f, new Vector3(-30, 0, 0)), new Keyframe(1, new Vector3(30, 0, 0)));
        var idle = new AnimationClip("Idle", loop: true).Add("LegL", AnimatedProperty.LocalEulerAngles, new Keyframe(0, Vector3.Zero));
        var controller = new AnimatorController()
            .AddParameter("Speed", AnimatorParameterType.Float)
            .AddParameter("HandMoney", AnimatorParameterType.Bool)
            .AddParameter("Expensive", AnimatorParameterType.Trigger)
            .AddParameter("PickUpLow", AnimatorParameterType.Trigger);
        controller.AddState("Idle", idle);
        controller.AddState("Walk", walk);
        controller.AddState("HandMoney", idle);
        controller.AddTransition("Idle", "Walk").When("Speed", AnimatorConditionMode.Greater, 0.1f);
        controller.AddTransition("Walk", "Idle").When("Speed", AnimatorConditionMode.Less, 0.1f);
        controller.AddAnyStateTransition("HandMoney").When("HandMoney", AnimatorConditionMode.If);
        _host.World.Build(() =>
        {
            for (var i = 0; i < Figures; i++)
            {
                var go = new GameObject("figure" + i);
                go.CreateChild("LegL");
                go.CreateChild("LegR");
                var a = go.AddComponent<Animator>();
                a.Controller = controller;
                _animators.Add(a);
            }
        });
        _host.Step(10);
    }

    [Benchmark(OperationsPerInvoke = Figures)]
    public void FrameOfWalkingFigures()
    {
        foreach (var a in _animators)
        {
            a.SetFloat("Speed", 4f);
            a.SetBool("HandMoney", false);
        }
        _host.Step();
    }
}
