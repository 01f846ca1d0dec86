namespace SeventhThrone.Dev;

sealed class ParkBench : IBench
{
    public IEnumerable<Figure> Measure()
    {
        using var game = Driver.Play("envoys");
        game.Wait(3);
        return [new("Allocated in a frame of the idle park", Meter.Bytes(Frame, runs: 600), "bytes", AtMost: 200)];

        // The date is held, since every tenth saves the game, and so is the guard against an absent player.
        void Frame()
        {
            Player.m_gameTimer = Game.protectTimer = 0;
            game.Host.Step();
        }
    }
}
