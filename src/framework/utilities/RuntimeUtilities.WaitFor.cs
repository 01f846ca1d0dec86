/*
 * Names fixed lengths of time, so callers pick a wait by name and don't pass a number. Each getter
 * calls a Wait factory on every read, so replacing one with a stored field would hand the same
 * Wait, already counting, to all its readers.
 */
namespace Drovane.Framework.Runtime;

public static partial class RuntimeUtilities
{
    /// <summary>The usual waits by name, each counted from the moment it is read.</summary>
    public static class WaitFor
    {
        public static Wait Second_60 => Wait.Seconds(60);
        public static Wait Second_10 => Wait.Seconds(10);
        public static Wait Second_5 => Wait.Seconds(5);
        public static Wait Second_3 => Wait.Seconds(3);
        public static Wait Second_2_5 => Wait.Seconds(2.5f);
        public static Wait Second_2 => Wait.Seconds(2);
        public static Wait Second_1_5 => Wait.Seconds(1.5f);
        public static Wait Second_1 => Wait.Seconds(1);
        public static Wait Second_0_8 => Wait.Seconds(0.8f);
        public static Wait Second_0_5 => Wait.Seconds(0.5f);
        public static Wait Second_0_4 => Wait.Seconds(0.4f);
        public static Wait Second_0_3 => Wait.Seconds(0.3f);
        public static Wait Second_0_2 => Wait.Seconds(0.2f);
        /// <summary>
        /// The digits after Second_ are read as a decimal number with its point after the first
        /// digit: Second_0_1_5 is 0.15 s and Second_0_0_5 is 0.05 s, while Second_1_5 is 1.5 s.
        /// </summary>
        public static Wait Second_0_1_5 => Wait.Seconds(0.15f);
        public static Wait Second_0_1 => Wait.Seconds(0.1f);
        public static Wait Second_0_0_5 => Wait.Seconds(0.05f);

        /// <summary>
        /// These go through Wait.RealSeconds, not Wait.Seconds, so they don't stand in for the
        /// entries of equal length above.
        /// </summary>
        public static Wait RealtimeSecond_3 => Wait.RealSeconds(3);
        public static Wait RealtimeSecond_2 => Wait.RealSeconds(2);
        public static Wait RealtimeSecond_1 => Wait.RealSeconds(1);
        public static Wait RealtimeSecond_0_5 => Wait.RealSeconds(0.5f);
        public static Wait RealtimeSecond_0_1 => Wait.RealSeconds(0.1f);
        public static Wait RealtimeSecond_0_0_5 => Wait.RealSeconds(0.05f);
        public static Wait RealtimeSecond_0_0_3 => Wait.RealSeconds(0.03f);

        public static Wait EndOfFrame => Wait.EndOfFrame;
    }
}
