namespace Drovane.Framework.Runtime;

/// <summary>A length of time; those that end in "_r" are real time.</summary>
public enum WaitForSelector
{
    Second_0_0_5, Second_0_1, Second_0_1_5, Second_0_2, Second_0_3, Second_0_4, Second_0_5,
    Second_1, Sceond_1_5, Second_2, Second_2_5, Second_3, Second_5, Second_10,
    Second_0_0_5_r, Second_0_1_r, Second_0_5_r, Second_1_r, Second_2_r, Second_3_r,
}

/// <summary>Switches its node off a while after it was shown. Hidden with a parent, it does not come back with it.</summary>
public class HideObjAutoHelper : Component
{
    static readonly float[] SecondsBySelector =
    [
        0.05f, 0.1f, 0.15f, 0.2f, 0.3f, 0.4f, 0.5f,
        1, 1.5f, 2, 2.5f, 3, 5, 10,
        0.05f, 0.1f, 0.5f, 1, 2, 3,
    ];

    [Main] public WaitForSelector selector;

    Routine? countdown;

    protected override void OnEnable() => countdown = HideLater();

    protected override void OnDisable()
    {
        countdown?.Stop();
        Node.Active = false;
    }

    async Routine HideLater()
    {
        if (Enum.IsDefined(selector))
        {
            var seconds = SecondsBySelector[(int)selector];
            await (selector >= WaitForSelector.Second_0_0_5_r ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds));
        }
        Node.Active = false;
    }
}
