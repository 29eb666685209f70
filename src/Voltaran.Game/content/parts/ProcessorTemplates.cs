using System.Numerics;
using PC.Component;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// The processors: a green package with a metal lid, origin in the middle of the package and the
/// lid facing up, where the cooler probe looks.
/// </summary>
public static class ProcessorTemplates
{
    /// <summary>Connector kinds of the two sockets.</summary>
    public const byte SocketVS1 = 1;
    public const byte SocketVS2 = 2;

    public static readonly Vector3 PackageSize = new(0.04f, 0.005f, 0.04f);

    private static readonly Color BurnedColor = new(0.12f, 0.10f, 0.09f, 1f);

    public static void Register()
    {
        Add("CPU_Q2_2400", "Quill Q2-2400", SocketVS1, PartPalette.LabelBlue);
        Add("CPU_Q3_3000", "Quill Q3-3000", SocketVS1, PartPalette.LabelBlue);
        Add("CPU_Q5_3600", "Quill Q5-3600", SocketVS2, PartPalette.LabelRed);
        Add("CPU_Q7_4200X", "Quill Q7-4200X", SocketVS2, PartPalette.LabelRed);
    }

    private static void Add(string spawnId, string name, byte socket, Material badge) =>
        Templates.Register(PartKit.SpawnPrefix + spawnId, root => Build(root, spawnId, name, socket, badge));

    private static void Build(GameObject root, string spawnId, string name, byte socket, Material badge)
    {
        var cpu = PartKit.Item<CPU>(root, spawnId, "CPU", name, 0.05f, socket);
        cpu.figures = Balance.Table.Get<CpuDef>(spawnId);
        cpu.frequency = cpu.figures.frequency;
        cpu.burnedColor = BurnedColor;
        cpu.particle = Templates.Load(PartEffectTemplates.CpuSmoke);
        PartKit.Collider(root, Vector3.Zero, PackageSize);

        var half = PackageSize * 0.5f;
        var package = ShapeCache.Get("CPU Package", b =>
        {
            b.AddSlab(new Vector3(0f, -half.Y + 0.001f, 0f), new Vector3(PackageSize.X, 0.002f, PackageSize.Z));
            b.UseSubMesh(1).AddRow(new Vector3(0f, -half.Y + 0.0021f, half.Z - 0.003f), 8, new Vector3(0.002f, 0.0002f, 0.003f), 0.0045f);
        });
        Props.Show(root, package, Palette.PcbGreen, PartPalette.Gold);

        // The lid has a renderer of its own: the burn darkens it and leaves the badge alone.
        var lid = ShapeCache.Get("CPU Lid", b =>
        {
            b.AddRoundedBox(new Vector3(0f, 0.0015f, 0f), new Vector3(0.032f, 0.003f, 0.032f), 0.001f, 1);
            b.UseSubMesh(1).AddSlab(new Vector3(-0.009f, 0.00305f, 0.009f), new Vector3(0.01f, 0.0001f, 0.006f));
        });
        cpu.surface = Props.AddPart(root.Transform, "Lid", new Vector3(0f, -half.Y + 0.002f, 0f), lid, Palette.BrushedMetal, badge);
    }
}
