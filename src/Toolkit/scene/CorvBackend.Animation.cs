using Corvane.Enum;
using Minimart.Engine;

namespace Corvane;

public static partial class CorvBackend
{
    /// <summary>
    /// Sets the animator's float, int (truncated) or bool (<paramref name="Speed"/> = 1) parameter named
    /// <paramref name="Animation"/>, or in normal mode sets its playback speed and plays that state. An
    /// animator that is hidden or disabled logs "Animator Is Disabled For: " and its object's name.
    /// </summary>
    public static void StartAnimation(Animator? anim, string Animation, float Speed, AnimationMode Mode)
    {
        if (!EngineObject.IsAlive(anim))
        {
            return;
        }
        if (!anim.GameObject.ActiveInHierarchy || !anim.Enabled)
        {
            Log.Info("Animator Is Disabled For: " + anim.GameObject.Name);
            return;
        }
        switch (Mode)
        {
            case AnimationMode.setfloat:
                anim.SetFloat(Animation, Speed);
                break;
            case AnimationMode.setint:
                anim.SetInteger(Animation, (int)Speed);
                break;
            case AnimationMode.setbool:
                anim.SetBool(Animation, Speed == 1f);
                break;
            case AnimationMode.normal:
                anim.Speed = Speed;
                anim.Play(Animation);
                break;
        }
    }

    /// <summary>The length in seconds of the clip of that exact name now playing on layer 0, or 0.</summary>
    public static float GetAnimationLength(Animator? animator, string animationClipName)
    {
        if (!EngineObject.IsAlive(animator))
        {
            return 0f;
        }
        foreach (var info in animator.GetCurrentClipInfo(0))
        {
            if (info.Clip.Name == animationClipName)
            {
                return info.Clip.Length;
            }
        }
        return 0f;
    }
}
