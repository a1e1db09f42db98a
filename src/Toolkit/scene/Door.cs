using System.Collections;
using System.Numerics;
using Minimart.Engine;

namespace Corvane.Helper;

/// <summary>
/// A door that swings open and shut about the vertical axis. Its state lives in its object's name:
/// "dooropen" after opening, "doorclose" after closing; any other name opens on the first call.
/// </summary>
public sealed class Door : Behaviour
{
    private const float SwingSeconds = 0.7f;

    /// <summary>The swing in degrees of yaw: 90 for a name with "+", -90 otherwise, 180 for "DoorOpener".</summary>
    internal float TargetRotation;

    protected override void Awake()
    {
        TargetRotation = GameObject.Name.Contains('+', StringComparison.Ordinal) ? 90f : -90f;
        if (GameObject.Name == "DoorOpener")
        {
            TargetRotation = 180f;
        }
    }

    /// <summary>Opens a door that is not open, closes an open one.</summary>
    public void CheckDoor()
    {
        var open = GameObject.Name != "dooropen";
        StartRoutine(LoadingDoor(open));
        GameObject.Name = open ? "dooropen" : "doorclose";
    }

    /// <summary>
    /// Swings by <see cref="TargetRotation"/> (forwards to open, backwards to close) from wherever the door
    /// stands, over 0.7 seconds, with its sound.
    /// </summary>
    public IEnumerator LoadingDoor(bool Status)
    {
        var start = Transform.LocalRotation;
        var euler = Transform.LocalEulerAngles;
        var end = MathX.Euler(euler.X, euler.Y + (Status ? TargetRotation : -TargetRotation), euler.Z);
        PlaySound(Status);
        var elapsed = 0f;
        while (elapsed < SwingSeconds)
        {
            elapsed += Time.DeltaTime;
            Transform.LocalRotation = Quaternion.Lerp(start, end, Math.Clamp(elapsed / SwingSeconds, 0f, 1f));
            yield return null;
        }
        Transform.LocalRotation = end;
    }

    // The sound objects and the BooleanManager belong to the scene's set-up; a door in a scene without
    // them still swings, silently.
    private void PlaySound(bool opening)
    {
        if (Transform.ChildCount == 0)
        {
            return;
        }
        if (Transform.GetChild(0).GameObject.Name == "CloseStatus")
        {
            Play("Crafting Metallic item 5");
            if (FindObjectOfType<BooleanManager>() is { } flag)
            {
                flag.IsClosed = !opening;
            }
        }
        else
        {
            Play(opening ? "openDoorSound" : "doorCloseSound");
        }
    }

    private static void Play(string objectName) => GameObject.Find(objectName)?.GetComponent<AudioSource>()?.Play();
}
