using Minimart.Engine;

namespace Corvane.BrushPainter;

/// <summary>The stages of a drawing level, set in the scene.</summary>
public sealed class LevelController : Behaviour
{
    public List<Stage> stages = [];

    /// <summary>The stage at <paramref name="index"/>, or null when there is none.</summary>
    public Stage? GetStage(int index) => index >= 0 && index < stages.Count ? stages[index] : null;
}
