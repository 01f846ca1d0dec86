namespace SeventhThrone;

/// <summary>Fits a monster model's points, collider and health bar to the measures of its rig.</summary>
public sealed class MonsterFitting : Component
{
    protected override void OnCreate()
    {
        var body = Node["root_zero"];
        var rig = body.Get<Rig>("root").Model!;
        var trunk = rig.Trunk;
        body["P"].LocalPosition = rig.Center;
        body["P1"].LocalPosition = trunk.Max;
        body["P2"].LocalPosition = (trunk.X, rig.Center.Y);
        body["Shot"].LocalPosition = rig.Shot;

        // The collider scales and turns with the body.
        var collider = body.Get<BoxCollider>();
        (collider.Offset, collider.Size) = (trunk.Center, trunk.Size);

        Node["Bar"].LocalY = trunk.YMax;
    }
}
