namespace PC.Component;

public partial class Motherboard
{
    /// <summary>One set of slots that belongs to a computer: the board's own, or its case's.</summary>
    public sealed class External
    {
        public HardwareSlot[] CPU = [];
        public HardwareSlot[] CPU_fan = [];
        public HardwareSlot[] GPU = [];
        public HardwareSlot[] RAM = [];
        public HardwareSlot[] drive = [];
        public HardwareSlot[] output = [];
        public HardwareSlot[] supply = [];
        public HardwareSlot[] usb = [];
    }
}
