namespace BalloonBeam.Ecs;

/// <summary>What a change of one component index can do to membership.</summary>
internal enum MembershipRule : byte
{
    /// <summary>Anything: the matcher is asked.</summary>
    Test,

    /// <summary>An all-of component, named nowhere else in the matcher: losing it can only take the
    /// entity out, and an entity gaining it was outside, as it lacked the component.</summary>
    AllOf,

    /// <summary>A none-of component, named nowhere else in the matcher: gaining it can only take the
    /// entity out, and an entity losing it was outside, as it had the component.</summary>
    NoneOf,
}
