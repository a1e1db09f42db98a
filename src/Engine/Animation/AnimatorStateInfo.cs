namespace Minimart.Engine;

/// <summary>The state an animator is in: its name, how far through it is (1 = one full pass) and its length.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, float Speed, bool Loop)
{
    public bool IsName(string name) => Name == name;
}

/// <summary>A clip playing on an animator layer, with its weight.</summary>
public readonly record struct AnimatorClipInfo(AnimationClip Clip, float Weight);
