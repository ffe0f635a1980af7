/*
 * Feeds hand-built frames straight into a client's Receive, bypassing the link, and checks that
 * its state survives. Frames supplies malformed ones, each of which must leave a log line but no
 * listener event. A repeated welcome is the other case: it is well formed, so it must be dropped
 * without even a log line.
 */
using Relay.Protocol;

namespace Relay.Tests;

public class ClientRefusalTests
{
    public static TheoryData<string, byte[]> Frames()
    {
        var data = new TheoryData<string, byte[]>();
        // Each frame gets its own writer, and its bytes are copied out, so cases share no buffer.
        void Add(string name, Action<FrameWriter> build) { var w = new FrameWriter(); build(w); data.Add(name, w.Written.ToArray()); }
        Add("unknown opcode", w => w.WriteByte(200));
        Add("call with a bad tag", w => { w.Start(Opcode.CallArrived); w.WriteInt(1); w.WriteInt(1); w.WriteString("M"); w.WriteByte(1); w.WriteByte(42); });
        // Code 9 is never registered, while the next case uses code 0, which the test registers
        // with a reader that throws on anything but 34 bytes.
        Add("call with an unknown custom code", w => { w.Start(Opcode.CallArrived); w.WriteInt(1); w.WriteInt(1); w.WriteString("M"); w.WriteByte(1); w.WriteByte((byte)ValueTag.Custom); w.WriteByte(9); w.WriteBlob([1, 2]); });
        Add("custom record its reader refuses", w => { w.Start(Opcode.CallArrived); w.WriteInt(1); w.WriteInt(1); w.WriteString("M"); w.WriteByte(1); w.WriteByte((byte)ValueTag.Custom); w.WriteByte(0); w.WriteBlob([1, 2]); });
        // The client is alone in its room as actor 1, so there is no actor 77.
        Add("properties of an unknown actor", w => { w.Start(Opcode.PlayerPropertiesChanged); w.WriteInt(77); w.WriteInt(1); w.WriteUShort(0); });
        Add("a property holding an array", w => { w.Start(Opcode.RoomPropertiesChanged); w.WriteInt(1); w.WriteUShort(1); w.WriteString("k"); w.WriteByte((byte)ValueTag.Array); w.WriteByte(0); });
        Add("truncated instantiation", w => { w.Start(Opcode.Instantiated); w.WriteInt(1); });
        // Actor 1 is named as owner, but 2001 lies in actor 2's range.
        Add("a view outside its owner's range", w => { w.Start(Opcode.Instantiated); w.WriteInt(1); w.WriteInt(2001); w.WriteString("B"); w.WriteFloat(0); w.WriteFloat(0); w.WriteFloat(0); });
        Add("stream package over the bound", w => { w.Start(Opcode.StreamArrived); w.WriteInt(1); w.WriteUShort(1); w.WriteInt(1001); w.WriteBlob(new byte[RelayLimits.MaxStreamBytes + 1]); });
        // The Destroyed frame is complete after its id; only the extra byte makes it malformed.
        Add("trailing bytes", w => { w.Start(Opcode.Destroyed); w.WriteInt(1001); w.WriteByte(0); });
        // The client under test belongs to "us".
        Add("a welcome to another region", w => { w.Start(Opcode.Welcome); w.WriteString("eu"); w.WriteInt(5); });
        Add("a welcome with trailing bytes", w => { w.Start(Opcode.Welcome); w.WriteString("us"); w.WriteInt(5); w.WriteByte(0); });
        return data;
    }

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_client_refuses_malformed_input_with_a_log_line_and_stays_in_its_room(string what, byte[] frame)
    {
        using var relay = new RelayHarness();
        var client = relay.InRoom(1)[0];
        // Registered before the frame arrives so that code 0 is known and the refusal comes from
        // the reader itself.
        client.Client.RegisterCustomType(typeof(int[]), 0, _ => [], b => b.Length == 34 ? new int[1] : throw new FormatException("not 34 bytes"));
        int before = client.Listener.Lines.Count;
        client.Client.Receive(frame);
        Assert.True(client.Log.Lines.Any(l => l.StartsWith("refused a malformed")), what);
        // An unchanged count shows that no callback ran before the frame was refused, not even for
        // a part that could be read.
        Assert.Equal(before, client.Listener.Lines.Count);
        Assert.True(client.Client.InRoom);
        Assert.Equal(1, client.Client.CurrentRoom!.PlayerCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_repeat_of_the_welcome_is_dropped_without_a_word_and_changes_nothing(bool inRoom)
    {
        using var relay = new RelayHarness();
        var client = inRoom ? relay.InRoom(1)[0] : relay.Connected();
        var state = client.Client.State;
        int before = client.Listener.Lines.Count;
        var w = new FrameWriter();
        w.Start(Opcode.Welcome);
        w.WriteString("us");
        // A minute ahead, so adopting this time would push the estimate past the 50,000 allowed
        // below.
        w.WriteInt(client.Client.ServerTimeMs + 60_000);
        client.Client.Receive(w.Written);
        relay.PumpFor(50);
        // Unlike a malformed frame, a repeat must not be logged.
        Assert.Empty(client.Log.Lines);
        Assert.Equal(before, client.Listener.Lines.Count);
        Assert.Equal(state, client.Client.State);
        Assert.Equal("us", client.Client.Region);
        Assert.InRange(client.Client.ServerTimeMs, 0, 50_000);
        if (inRoom) Assert.Equal(1, client.Client.CurrentRoom!.PlayerCount);
    }
}
