namespace Quorlin.Engine.Animation; public interface IAlphaTarget { float Alpha { get; set; } }
