using System.Numerics;
using Salon.Engine;

/// <summary>
/// The clients' faces beside the photo frame: for each lobby client the head of its front view's rig
/// with its open and closed eyes, all on one place that the table's shape sets for the screen, and
/// the sparkles that burst round a face as it comes.
/// </summary>
internal static class PhotoFaceScene
{
    private static readonly string[] Body = { "body", "leg_l", "leg_r", "arm_l", "arm_r", "tail" };

    public static C_PhotoFace Build(SceneObject parent, TableLayout layout, Sprite sparkle, TableShape shape)
    {
        var face = layout.Photo.Face;
        var place = new SceneObject("Client face", parent);
        place.Transform.LocalScale = new Vector3(face.Scale, face.Scale, 1);
        shape.mt_face = place.Transform;
        shape.m_facePortrait = face.Portrait;
        shape.m_faceLandscape = face.Landscape;
        var bob = new SceneObject("Bob", place);
        var component = place.AddComponent<C_PhotoFace>();
        component.mt_place = place.Transform;
        component.mt_face = bob.Transform;

        var clients = layout.Clients;
        component.mg_faces = new SceneObject[clients.Length];
        component.mg_eyes = new SceneObject[clients.Length];
        component.mg_eyesClosed = new SceneObject[clients.Length];
        for (var i = 0; i < clients.Length; i++)
        {
            var rig = PartRig.Build($"Art/Characters/{clients[i].Art}/front", clients[i].Art, bob.Transform);
            var head = rig.Part("head") ?? throw new InvalidOperationException($"the front view of {clients[i].Art} has no head part");
            // The head alone, its middle on the place; the rest of the figure stays hidden.
            var picture = head.GetComponent<SpriteRenderer>()!.Sprite!;
            head.Transform.SetParent(rig.Root.Transform);
            head.Transform.LocalPosition = new Vector3(0, -(0.5f - picture.Pivot.Y) * picture.WorldSize.Y, 0);
            foreach (var part in Body) rig.Part(part)?.SetActive(false);
            foreach (var renderer in head.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) renderer.SortingOrder = TableOrders.PhotoFace;
            component.mg_faces[i] = rig.Root;
            component.mg_eyes[i] = rig.Part("eyes") ?? throw new InvalidOperationException($"the front view of {clients[i].Art} has no eyes part");
            component.mg_eyesClosed[i] = rig.Part("eyes_closed") ?? throw new InvalidOperationException($"the front view of {clients[i].Art} has no eyes_closed part");
            rig.Root.SetActive(false);
        }
        // Fewer and smaller than the frame's, round the face.
        component.mg_sparkles = PhotoScene.Sparkles(place, "Face sparkles", sparkle, 0.6f, TableOrders.PhotoFace + 1);
        component.mg_sparkles.SetActive(false);
        return component;
    }
}
