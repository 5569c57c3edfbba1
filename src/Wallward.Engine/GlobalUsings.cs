global using Wallward.Engine.Assets;
global using Wallward.Engine.Graphics;
global using Wallward.Engine.Interface;
global using Wallward.Engine.Media;
global using Wallward.Engine.Numerics;
global using Wallward.Engine.Platform;
global using Wallward.Engine.Scene;
global using Wallward.Engine.Storage;
