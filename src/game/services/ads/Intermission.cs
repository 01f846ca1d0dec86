namespace SeventhThrone;

/// <summary>The little theatre. The game stands still beneath it, so all of it runs in real time.</summary>
public sealed class Intermission : Component
{
    public const float Seconds = 5;

    const string Countdown = "[Intermission.9524c32cf5a1f3aa5c9a78e1cd161bf9]";

    [At("Stage/Skits/*")] Node[] skits = null!;
    [At("Wait/Fill")] Image fill = null!;
    [At("Countdown")] Text countdown = null!;
    [At("GiveUp")] Button giveUp = null!;

    /// <summary>Plays the skits in turn, one a showing, and then leaves the scene.</summary>
    /// <param name="ended">Told whether the player watched to the end.</param>
    public void Play(int showing, Action<bool> ended)
    {
        Node.BindFields(this);
        skits[showing % skits.Length].Active = true;
        ShowTime(0);
        var clock = Tween.Value(0, Seconds, Seconds, ShowTime).Linear().RealTime().BoundTo(Node).OnComplete(() => Leave(true));
        giveUp.OnClick(() =>
        {
            clock.Kill();
            Leave(false);
        });

        void Leave(bool watched)
        {
            Node.Active = false;
            Node.Destroy();
            ended(watched);
        }
    }

    void ShowTime(float elapsed)
    {
        fill.Fill = elapsed / Seconds;
        countdown.Value = GS(Countdown, Math.Max(1, Numbers.Ceil(Seconds - elapsed)));
    }
}
