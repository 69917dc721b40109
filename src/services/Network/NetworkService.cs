/*
 * Polls uniquely named channels in creation order, switches itself off while there are none, and
 * destroys them at the quit.
 */
namespace Ulmo.Services;

/// <summary>Makes the TCP channels and gives them their time. They last until the quit.</summary>
public sealed class NetworkService : Service
{
    private readonly List<TcpChannel> _channels = [];

    public TcpChannel CreateChannel(string name, IChannelCodec codec)
    {
        if (_channels.Exists(channel => channel.Name == name))
        {
            throw new FrameworkException($"There is already a channel named '{name}'.");
        }

        var channel = new TcpChannel(name, codec);
        // Comes before the listing, so a codec that throws here leaves the name free.
        codec.Initialize(channel);
        _channels.Add(channel);
        Enabled = true;
        return channel;
    }

    protected override void OnFrame()
    {
        // By index, because a receiver run by Poll may create a channel: a foreach would then
        // throw, while this loop still reaches the new one.
        for (var i = 0; i < _channels.Count; i++)
        {
            _channels[i].Poll(Time.Delta);
        }

        Enabled = _channels.Count > 0;
    }

    protected override void OnQuit()
    {
        _channels.ForEach(channel => channel.Destroy());
        _channels.Clear();
    }
}
