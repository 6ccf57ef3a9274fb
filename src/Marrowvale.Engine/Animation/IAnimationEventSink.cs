namespace Marrowvale.Engine.Animation;

/// <summary>Receives the animation events a machine passes while it advances.</summary>
internal interface IAnimationEventSink
{
    void Fire(CompiledAnimatorGraph.EventDef animationEvent);
}
