namespace SeventhThrone;

public partial class CameraInMap : Component;
public partial class CameraInMap { public float xCameraMin, xCameraMax; }
public partial class CameraInMap { public float mWidth => NotBuilt.Yet("battle camera", 5.4f); }
public partial class CameraInMap { public void UpdateCamera() => NotBuilt.Yet("battle camera"); }
public partial class CameraInMap { public void LateUpdateCamera() => NotBuilt.Yet("battle camera"); }
public partial class CameraInMap { public void ToLeft(bool noHight) => NotBuilt.Yet("battle camera"); }
public partial class CameraInMap { public void ToPos(float x) => NotBuilt.Yet("battle camera"); }
public partial class CameraInMap { public Vec2 Clamp(Vec2 pos) => NotBuilt.Yet("battle camera", pos); }
