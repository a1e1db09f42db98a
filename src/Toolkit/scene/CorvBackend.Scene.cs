using System.Globalization;
using Corvane.Enum;
using Corvane.Helper;
using Minimart.Engine;
using Minimart.Engine.UI;
using EngineLoadMode = Minimart.Engine.LoadSceneMode;

namespace Corvane;

public static partial class CorvBackend
{
    private const string NotInAnyScene = "Object not found in any scene";

    /// <summary>Removes <paramref name="OBJ"/> after <paramref name="Time"/> seconds through a counter object that then removes itself.</summary>
    public static void StartTiming(GameObject? OBJ, float Time)
    {
        var counter = new GameObject("CorvaneCounter: " + Time.ToString(CultureInfo.InvariantCulture));
        var routine = counter.AddComponent<ReferenceCourotine>();
        routine.TimeTake = Time;
        routine.StartRoutine(routine.ActionTake(OBJ));
    }

    /// <summary>
    /// Loads the next, previous, given (<paramref name="Value"/>) or same scene by build index, replacing the
    /// loaded ones, or adds scene <paramref name="Value"/> beside them. An index outside the build list is
    /// refused by the scene loader and nothing changes.
    /// </summary>
    public static void LoadSceneMode(SceneLoadMode Mode, int Value)
    {
        var scenes = World.Current.Scenes;
        var active = scenes.ActiveScene.BuildIndex;
        switch (Mode)
        {
            case SceneLoadMode.next:
                scenes.Load(active + 1);
                break;
            case SceneLoadMode.back:
                scenes.Load(active - 1);
                break;
            case SceneLoadMode.target:
                scenes.Load(Value);
                break;
            case SceneLoadMode.refesh:
                scenes.Load(active);
                break;
            case SceneLoadMode.Additive:
                scenes.Load(Value, EngineLoadMode.Additive);
                break;
        }
    }

    /// <summary>The active scene's name.</summary>
    public static string SceneName() => World.Current.Scenes.ActiveScene.Name;

    /// <summary>The name of the loaded scene at <paramref name="Index"/> in load order, "" when there is none.</summary>
    public static string SceneNameFromIndex(int Index)
    {
        var loaded = World.Current.Scenes.Loaded;
        return Index >= 0 && Index < loaded.Count ? loaded[Index].Name : "";
    }

    /// <summary>
    /// The name of the first loaded scene with a root object that is <paramref name="obj"/> or has a direct
    /// child of the same name; "Object not found in any scene" otherwise.
    /// </summary>
    public static string FindObjectScene(GameObject? obj)
    {
        if (!EngineObject.IsAlive(obj))
        {
            return NotInAnyScene;
        }
        foreach (var scene in World.Current.Scenes.Loaded)
        {
            if (!scene.IsLoaded)
            {
                continue;
            }
            foreach (var root in scene.RootObjects)
            {
                if (ReferenceEquals(root, obj) || root.Transform.Children.Any(c => c.GameObject.Name == obj.Name))
                {
                    return scene.Name;
                }
            }
        }
        return NotInAnyScene;
    }

    /// <summary>Clears the object's name, tag and layer, hides it and destroys it now rather than at the end of the frame.</summary>
    public static void DestroyItem(GameObject? OBJ)
    {
        if (!EngineObject.IsAlive(OBJ))
        {
            return;
        }
        OBJ.Name = "";
        OBJ.Tag = GameObject.Untagged;
        OBJ.Layer = 0;
        OBJ.SetActive(false);
        EngineObject.DestroyImmediate(OBJ);
    }

    /// <summary>Hides the object when shown, shows it when hidden.</summary>
    public static void ActionWindow(GameObject? OBJ)
    {
        if (EngineObject.IsAlive(OBJ))
        {
            OBJ.SetActive(!OBJ.ActiveSelf);
        }
    }

    /// <summary>Copies one pose value of <paramref name="Target"/> onto <paramref name="Parent"/>.</summary>
    public static void APTransform(ModeTransform Mode, Transform? Parent, Transform? Target)
    {
        if (!EngineObject.IsAlive(Parent) || !EngineObject.IsAlive(Target))
        {
            return;
        }
        switch (Mode)
        {
            case ModeTransform.localposition:
                Parent.LocalPosition = Target.LocalPosition;
                break;
            case ModeTransform.localrotation:
                Parent.LocalRotation = Target.LocalRotation;
                break;
            case ModeTransform.position:
                Parent.Position = Target.Position;
                break;
            case ModeTransform.rotation:
                Parent.Rotation = Target.Rotation;
                break;
        }
    }

    /// <summary>
    /// Removes the navigation obstacle from every rug ("TSP_Rug…" objects, hidden ones too), so agents may walk
    /// over rugs once the walkable surface is baked again.
    /// </summary>
    public static void SearchObjectsFixation()
    {
        foreach (var obstacle in EngineObject.FindObjectsOfType<NavObstacle>(includeInactive: true))
        {
            if (obstacle.GameObject.Name.StartsWith("TSP_Rug", StringComparison.Ordinal))
            {
                EngineObject.Destroy(obstacle);
            }
        }
    }

    /// <summary>Every enabled button on an active object.</summary>
    public static List<Button> FindAllButtons() => EngineObject.FindObjectsOfType<Button>();

    /// <summary>Every enabled audio source on an active object.</summary>
    public static List<AudioSource> FindAllSources() => EngineObject.FindObjectsOfType<AudioSource>();

    /// <summary>Every active object with the tag.</summary>
    public static GameObject[] FindAllObjectWithTag(string tag) => GameObject.FindGameObjectsWithTag(tag);

    /// <summary>The first active object of that name (a "/" path names its ancestors too), or null.</summary>
    public static GameObject? FindObjectWithName(string Name) => GameObject.Find(Name);

    /// <summary>The first active object with the tag, or null.</summary>
    public static GameObject? FindObjectWithTag(string Tag) => GameObject.FindWithTag(Tag);

    /// <summary>Every object, inactive ones included, that carries a <typeparamref name="T"/>, in the order of the scene search.</summary>
    public static List<GameObject> FindAllObjectWithBehavor<T>() where T : Component
    {
        var objects = new List<GameObject>();
        foreach (var component in EngineObject.FindObjectsOfType<T>(includeInactive: true))
        {
            if (!objects.Contains(component.GameObject))
            {
                objects.Add(component.GameObject);
            }
        }
        return objects;
    }
}
