using StreetCharm.Engine.Hosting;
using StreetCharm.Game.Chat;

namespace StreetCharm.Game.Tests.Fixtures;

/// <summary>A world holding only the message catalogue, started (its pools filled) unless asked otherwise.</summary>
public sealed class MessagesFixture
{
    public MessagesFixture(int seed = 7, Action<MsgManager>? designer = null)
    {
        Host = new HeadlessHost(seed);
        Host.World.Build(() =>
        {
            Manager = Host.World.CreateObject("MsgManager").AddComponent<MsgManager>();
            designer?.Invoke(Manager);
        });
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public MsgManager Manager { get; private set; } = null!;
}
