/*
 * Times a million GoldChange messages sent to three handlers that share one counter, from which
 * the printed note works out the delivered posts.
 */
using Dunefold.Game;

namespace Dunefold.Bench;

/// <summary>Message bus throughput: posts with three handlers, as a busy code has.</summary>
public static class BusBenchmarks
{
    static int heard;
    static void A(object[] args) => heard++;
    static void B(object[] args) => heard++;
    static void C(object[] args) => heard++;

    public static void Run()
    {
        const int posts = 1_000_000;
        Measure.Print("post 1,000,000 messages to 3 handlers", 3,
            () =>
            {
                SingletonRegistry.ResetAll();
                Send.RegisterMsg(SendType.GoldChange, A);
                Send.RegisterMsg(SendType.GoldChange, B);
                Send.RegisterMsg(SendType.GoldChange, C);
                // Setup runs before the warm-up and before each timed pass, so the note covers the
                // last pass only: 3,000,000 handler calls / 3 = 1,000,000 posts.
                heard = 0;
            },
            () => { for (int i = 0; i < posts; i++) Send.SendMsg(SendType.GoldChange, 1.0, 2.0); },
            () => $"({heard / 3} posts delivered)");
    }
}
