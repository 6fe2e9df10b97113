namespace Voltrun.Engine.Physics;

/// <summary>Which report a contact gets this step.</summary>
internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}
