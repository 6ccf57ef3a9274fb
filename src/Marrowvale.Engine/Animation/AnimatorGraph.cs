using Marrowvale.Engine.Data;

namespace Marrowvale.Engine.Animation;

/// <summary>
/// An animation state machine as content: parameters, states with sprite-frame clips, transitions (per state and
/// from any state) and animation events. Many animators share one graph; it is compiled once (names resolved to
/// indices, atlas animations looked up, event methods bound per component type) on first use. Content documents
/// carry <c>"$type":"AnimatorGraph"</c>; enums are numbers.
/// </summary>
public sealed class AnimatorGraph : DataAsset
{
    /// <summary>Asset path of the sprite atlas the frames belong to.</summary>
    public string atlas = "sprites/atlas";
    /// <summary>Name of the state every animator starts in; empty means the first state.</summary>
    public string entry = string.Empty;
    public List<AnimatorParameter> parameters = new();
    public List<AnimatorState> states = new();
    public List<AnimatorTransition> anyState = new();

    private CompiledAnimatorGraph? _compiled;


    /// <summary>The compiled form, built once; problems go to <paramref name="errors"/> the first time only.</summary>
    internal CompiledAnimatorGraph Compile(Func<string, SpriteAnimationClip?>? clips, ICollection<string> errors) =>
        _compiled ??= CompiledAnimatorGraph.Build(this, clips, errors);

    /// <summary>Drops the compiled form so edits to the fields take effect.</summary>
    public void Invalidate() => _compiled = null;
}
