// Times the peer simplifier (npm meshoptimizer, used as a black box) on an OBJ, for the
// side-by-side table in src/VistaMeshDecimation/MEASUREMENTS.md. Run from a directory where
// meshoptimizer@1.3.0 is installed: node peer.mjs IN.obj OUT.obj RATIO RUNS [seams]
import { MeshoptSimplifier } from 'meshoptimizer';
import fs from 'fs';
const [,, inPath, outPath, ratioStr, runsStr, mode] = process.argv;
const text = fs.readFileSync(inPath, 'utf8');
const vs = [], pos = [], idx = [], corner = new Map();
for (const line of text.split('\n')) {
  if (line.startsWith('v ')) { const p = line.trim().split(/\s+/); vs.push([+p[1], +p[2], +p[3]]); }
  else if (line.startsWith('f ')) {
    // "seams": one vertex per distinct v/vt pair, so texture seams stay open; else welded positions.
    const p = line.trim().split(/\s+/).slice(1).map(t => {
      const key = mode === 'seams' ? t.split('/').slice(0, 2).join('/') : t.split('/')[0];
      if (!corner.has(key)) { corner.set(key, pos.length / 3); pos.push(...vs[parseInt(key) - 1]); }
      return corner.get(key);
    });
    for (let i = 1; i + 1 < p.length; i++) idx.push(p[0], p[i], p[i + 1]);
  }
}
await MeshoptSimplifier.ready;
const positions = new Float32Array(pos), indices = new Uint32Array(idx);
const target = Math.floor(indices.length * +ratioStr / 3) * 3;
const times = []; let out;
for (let r = 0; r < (+runsStr || 5); r++) {
  const t0 = performance.now();
  [out] = MeshoptSimplifier.simplify(indices, positions, 3, target, 1e30, []);
  times.push(performance.now() - t0);
}
times.sort((a, b) => a - b);
let s = '';
for (let i = 0; i < pos.length; i += 3) s += `v ${pos[i]} ${pos[i + 1]} ${pos[i + 2]}\n`;
for (let i = 0; i < out.length; i += 3) s += `f ${out[i] + 1} ${out[i + 1] + 1} ${out[i + 2] + 1}\n`;
fs.writeFileSync(outPath, s);
console.log(JSON.stringify({ triangles: out.length / 3, medianMs: +times[times.length >> 1].toFixed(1) }));
